/*
 * Runs the program as a process of its own with the display withheld, and expects 120 headless
 * frames to end with exit code 0.
 */
namespace ScoopRush.Tests.Window;

/// <summary>The program with --headless: no window and no display needed.</summary>
public sealed class HeadlessProgramTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "scooprush-headless-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public async Task Headless_RunsItsFrames_WithoutADisplay()
    {
        var (code, errors) = await ProgramProcess.Run(withoutDisplay: true, "--headless", "--frames", "120", "--data-dir", _folder);

        Assert.True(code == 0, $"exit code {code}: {errors}");
    }

    public void Dispose()
    {
        // A run that fails early may have made no folder.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
