namespace ScoopRush.Tests.Window;

/// <summary>
/// A window run, whose set-up runs beside the opening window: it plays as recorded runs did before, records
/// runs that replay the same, and a run that fails in its set-up closes the window and says why.
/// </summary>
[Collection(nameof(WindowCollection))]
public sealed class StartupWindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "scooprush-startup-window-" + Guid.NewGuid().ToString("N"));

    /// <summary>Recorded in a window by the build before the set-up moved beside the window (autoplay, seed 5, 240 frames, fixed step).</summary>
    private static readonly string EarlierRecording = Path.Combine(AppContext.BaseDirectory, "Fixtures", "window-autoplay-seed5.replay");

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task ARunRecordedByAnEarlierBuild_ReplaysToItsRecordedState(bool headless)
    {
        WindowFactAttribute.RequireDisplay();
        string[] arguments = headless ? ["--headless", "--replay", EarlierRecording] : ["--replay", EarlierRecording];

        var run = await ProgramProcess.RunToEnd(withoutDisplay: false, arguments);

        Assert.True(run.Code == 0, $"exit code {run.Code}: {run.Errors}");
        Assert.Contains("as recorded", run.Output + run.Errors);
    }

    [WindowFact]
    public async Task AWindowRun_RecordsARunThatReplaysHeadlessToTheSameState()
    {
        WindowFactAttribute.RequireDisplay();
        var recording = Path.Combine(_folder, "run.replay");

        var (code, errors) = await ProgramProcess.Run(withoutDisplay: false,
            "--fixed-step", "--autoplay", "--seed", "3", "--frames", "150", "--data-dir", Path.Combine(_folder, "data"), "--record", recording);
        var replayed = await ProgramProcess.RunToEnd(withoutDisplay: false, "--headless", "--replay", recording);

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.True(replayed.Code == 0, $"exit code {replayed.Code}: {replayed.Errors}");
        Assert.Contains("as recorded", replayed.Output + replayed.Errors);
    }

    [WindowFact]
    public async Task ARecordingThatCannotBeMade_Exits3_WithoutPlaying()
    {
        WindowFactAttribute.RequireDisplay();
        var path = "/proc/1/run.replay";

        var (code, errors) = await ProgramProcess.Run(withoutDisplay: false, "--dev", "--frames", "3", "--data-dir", Path.Combine(_folder, "data"), "--record", path);

        Assert.Equal(3, code);
        Assert.Contains($"error: --record {path}: ", errors);
        Assert.DoesNotContain("first frame presented", errors);
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
