namespace ScoopRush.Tests.Window;

/// <summary>The real program in a window: starts, draws the first level, saves its last frame and ends.</summary>
[Collection(nameof(WindowCollection))]
public sealed class ProgramWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so every test gets its own folder name; nothing
    /// is created on disk here.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "scooprush-window-" + Guid.NewGuid().ToString("N"));

    [WindowFact]
    public async Task Program_OpensOnTheTitleCard_OverTheFrozenLevelStart_AndSavesTheFrame()
    {
        WindowFactAttribute.RequireDisplay();
        var path = Path.Combine(_folder, "nested", "shot.png");

        var (code, errors) = await ProgramProcess.Run(withoutDisplay: false, "--fixed-step", "--frames", "60", "--data-dir", _folder, "--screenshot", path);

        Assert.True(code == 0, $"exit code {code}: {errors}");
        using var shot = new Shot(path);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 200, "the picture is (nearly) uniform");
        var card = shot.At(270, 300);
        Assert.True(card is { R: > 240, G: > 240, B: > 240 }, $"title card at (270, 300) is {card}");
        // The level stands built behind the card, dimmed: the wafer under the scoop keeps its warm colour.
        var wafer = shot.At(120, 680);
        Assert.True(wafer.R > 150 && wafer.G < wafer.R - 30 && wafer.B < wafer.G - 20, $"wafer at (120, 680) is {wafer}");
        var sky = shot.At(30, 5);
        Assert.True(sky.B > 180 && sky.B > sky.R + 20 && sky.B < 230, $"dimmed sky at (30, 5) is {sky}");
    }

    [WindowFact]
    public async Task AScreenshotThatCannotBeSaved_Exits3_AfterTheRun()
    {
        WindowFactAttribute.RequireDisplay();
        // /proc takes no new files, whoever runs the test.
        var path = "/proc/1/shot.png";

        var (code, errors) = await ProgramProcess.Run(withoutDisplay: false, "--fixed-step", "--frames", "3", "--data-dir", _folder, "--screenshot", path);

        Assert.Equal(3, code);
        Assert.Contains($"error: --screenshot {path}: the picture could not be saved", errors);
    }

    [WindowFact]
    public async Task AnUnusableDataFolder_ShowsANoticeAcrossTheTopOfThePicture()
    {
        WindowFactAttribute.RequireDisplay();
        var path = Path.Combine(_folder, "shot.png");
        Directory.CreateDirectory(_folder);
        // A plain file occupies the data path, so no folder can be made there; the run must still
        // exit with 0.
        var blocked = Path.Combine(_folder, "data");
        File.WriteAllText(blocked, "not a folder");

        var (code, errors) = await ProgramProcess.Run(withoutDisplay: false, "--fixed-step", "--frames", "3", "--data-dir", blocked, "--screenshot", path);

        Assert.True(code == 0, $"exit code {code}: {errors}");
        using var shot = new Shot(path);
        // White letters on the dark band at the top, where the sky alone would be.
        Assert.True(shot.Count(0, 0, 540, 22, c => c is { R: > 200, G: > 200, B: > 200 }) > 100, "no notice at the top");
        // The strip holds 540 × 22 = 11,880 pixels, so the band needs to darken only about a sixth
        // of it, which leaves room for the letters.
        Assert.True(shot.Count(0, 0, 540, 22, c => c is { R: < 120, G: < 120, B: < 120 }) > 2000, "no dark band at the top");
    }

    public void Dispose()
    {
        // Deleting a missing folder throws, and a run that failed early may have left none.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
