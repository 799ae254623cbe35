/*
 * Starts the built program as a child process for a fixed number of frames, then judges it by its
 * exit code, its error stream and the PNG it saved. Arguments and results pass through
 * ProgramProcess, and Shot reads the picture back with a top-left origin. The colour checks use
 * ranges and pixel counts rather than exact values, so small rendering differences pass.
 */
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
    public async Task Program_DrawsTheLevelStart_LitTrackNumberedBlocksAndHint_AndSavesTheFrame()
    {
        WindowFactAttribute.RequireDisplay();
        // The test creates neither the folder nor "nested", so a saved picture also proves that
        // the program makes missing parent folders.
        var path = Path.Combine(_folder, "nested", "shot.png");

        var (code, errors) = await ProgramProcess.Run(withoutDisplay: false, "--fixed-step", "--frames", "40", "--data-dir", _folder, "--screenshot", path);

        Assert.True(code == 0, $"exit code {code}: {errors}");
        using var shot = new Shot(path);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        // Sampling every fourth pixel each way gives 135 × 240 = 32,400 samples, so 200 colours is
        // a low bar that a blank or flat picture still misses.
        Assert.True(shot.DistinctColours() > 200, "the picture is (nearly) uniform");
        AssertLooksLikeTheLevelStart(shot);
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

    /// <summary>Places follow the first level's opening view at 540 × 960.</summary>
    internal static void AssertLooksLikeTheLevelStart(Shot shot)
    {
        var sky = shot.At(30, 5);
        Assert.True(sky.B > 220 && sky.B > sky.R + 20, $"sky at (30, 5) is {sky}");
        var pool = shot.At(270, 400);
        Assert.True(pool is { R: > 235, B: > 200 } && pool.G < pool.R - 25, $"strawberry pool at (270, 400) is {pool}");
        var wafer = shot.At(120, 680);
        Assert.True(wafer.R > 220 && wafer.G < wafer.R - 30 && wafer.B < wafer.G - 30, $"wafer at (120, 680) is {wafer}");
        // Counting over an area of 140 × 120 tolerates numbers and edges inside the blocks, where
        // a single sampled pixel could hit either.
        var green = shot.Count(200, 120, 140, 120, c => c.G > c.R + 30 && c.G > c.B);
        Assert.True(green > 400, $"only {green} pixels of the green blocks ahead");
        var numbers = shot.Count(220, 180, 100, 30, c => c is { R: > 225, G: > 225, B: > 225 });
        Assert.True(numbers > 80, $"only {numbers} white pixels of the blocks' numbers");
        var hint = shot.Count(100, 475, 340, 30, c => c is { R: > 235, G: > 235, B: > 235 });
        Assert.True(hint > 400, $"only {hint} white pixels of the hint caption");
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
