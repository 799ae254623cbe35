/*
 * Runs the program three times on one virtual X server, with the same data folder, and compares
 * where its window settles. The first run must open a 9:16 window that lies wholly on the screen,
 * and its screenshot must be filled by the picture. The second run moves and resizes the window
 * before it is stopped, and the third must show it at that same place and size. Each run is
 * started, measured and ended by one helper, which reads the geometry while the program is still
 * alive.
 */
using System.Diagnostics;
using System.Globalization;
using ScoopRush.Drawing;
using ScoopRush.Host;

namespace ScoopRush.Tests.Window;

/// <summary>The real program's window on small screens: where it first opens, and that it comes back where the player left it.</summary>
[Collection(nameof(WindowCollection))]
public sealed class WindowPlacementWindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each data row, so each screen size starts with a folder of
    /// its own and no placement from the other row.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "scooprush-placement-" + Guid.NewGuid().ToString("N"));

    [WindowTheory]
    [InlineData(1366, 768)]
    [InlineData(1280, 800)]
    public async Task FirstWindow_IsWhollyOnTheScreen_ShowingAll9By16_AndAMovedResizedOneComesBackAfterARestart(int screenWidth, int screenHeight)
    {
        WindowFactAttribute.RequireDisplay();
        Assert.True(Xdotool.IsInstalled || !WindowFactAttribute.RunningInCi, $"CI=true but {Xdotool.Name} is not installed: the placement test needs it");
        if (!Xdotool.IsInstalled)
        {
            return;
        }
        using var screen = new VirtualScreen(screenWidth, screenHeight);
        var shot = Path.Combine(_folder, "first.png");

        var first = await Play(screen, shot, whilePlaying: () => { });

        var (x, y, width, height) = first;
        Assert.True(x >= 0 && y >= 0 && x + width <= screenWidth && y + height <= screenHeight, $"the first window {first} is not wholly on the {screenWidth} x {screenHeight} screen");
        // On a 768-high screen the height must be at least 614.4; a height of 652 gives 652 * 9 /
        // 16 = 366 in whole numbers, so widths 365 to 367 pass.
        Assert.True(height >= screenHeight * 0.8 && Math.Abs(width - height * 9 / 16) <= 1, $"the first window {first} is not the largest 9:16 within 85 % of the screen");
        // Checked before the next run, which is given the same screenshot path.
        AssertPictureFills(shot, width, height);

        // Fits on both screens (bottom edge at 730) and is not 9:16, so a restart that only
        // restored the height would fail.
        var moved = (X: 20, Y: 30, Width: 450, Height: 700);
        await Play(screen, shot, whilePlaying: () => screen.Place(WindowSettings.Title, moved.X, moved.Y, moved.Width, moved.Height));
        var again = await Play(screen, shot, whilePlaying: () => { });

        Assert.Equal(moved, again);
    }

    /// <summary>Starts the program on the screen, waits for its window to settle, does whilePlaying, stops it with SIGTERM; gives where the window was.</summary>
    private async Task<(int X, int Y, int Width, int Height)> Play(VirtualScreen screen, string shot, Action whilePlaying)
    {
        using var process = ProgramProcess.Start(false, screen.Environment, ["--data-dir", _folder, "--screenshot", shot]);
        var window = screen.SettledWindow(WindowSettings.Title);
        whilePlaying();
        window = screen.SettledWindow(WindowSettings.Title) ?? window;
        using (var stop = Process.Start("kill", ["-s", "TERM", process.Id.ToString(CultureInfo.InvariantCulture)]))
        {
            await stop.WaitForExitAsync();
        }
        var run = await ProgramProcess.Finish(process);
        // The exit code comes first, so a program that died early reports its own errors rather
        // than a missing window.
        Assert.True(run.Code == 0, $"exit code {run.Code}: {run.Errors}");
        Assert.True(window is not null, "no window showed");
        return window.Value;
    }

    /// <summary>The saved frame is the window's size, drawn, and the 9:16 picture fills it: no letterbox bars, nothing cut off.</summary>
    private static void AssertPictureFills(string path, int width, int height)
    {
        using var shot = new Shot(path);
        Assert.Equal((width, height), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 50, "the picture is (nearly) uniform");
        var picture = Viewport.Letterbox(width, height, WindowSettings.Aspect);
        Assert.True(picture.Width >= width - 1 && picture.Height >= height - 1, $"the picture {picture} leaves bars in the {width} x {height} window");
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
