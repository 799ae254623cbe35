using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using ScoopRush.Drawing;
using ScoopRush.Game;
using ScoopRush.Host;

namespace ScoopRush.Tests.Window;

/// <summary>
/// The real program on X servers that say their monitor is scaled as a desktop does (Xft.dpi 96, 144, 192:
/// 100 %, 150 %, 200 %). X11 counts the window in pixels at any scaling: the picture is the same, the pointer
/// lands where it is in the picture, and the notice line grows with the scaling.
/// </summary>
[Collection(nameof(WindowCollection))]
public sealed class ScaledScreenWindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "scooprush-scaled-" + Guid.NewGuid().ToString("N"));

    [WindowTheory]
    [InlineData(144)]
    [InlineData(192)]
    public async Task AFixedSizeRun_DrawsTheSamePicture_AsAt100Percent(int dpi)
    {
        if (!ToolsInstalled(VirtualScreen.DpiTool))
        {
            return;
        }

        var at100 = await Shoot(dpi: null, "at100.png");
        var scaled = await Shoot(dpi, "scaled.png");

        using (var shot = new Shot(scaled))
        {
            Assert.Equal((WindowSettings.DefaultWidth, WindowSettings.DefaultHeight), (shot.Width, shot.Height));
        }
        Assert.True(File.ReadAllBytes(at100).AsSpan().SequenceEqual(File.ReadAllBytes(scaled)), $"the picture at {dpi} dpi differs from the one at 96 dpi");
    }

    [WindowTheory]
    [InlineData(96, 22)]
    [InlineData(144, 33)]
    [InlineData(192, 44)]
    public async Task ThePointer_IsWhereItIsInThePicture_AndTheNoticeGrowsWithTheScaling(int dpi, int band)
    {
        if (!ToolsInstalled(VirtualScreen.DpiTool, Xdotool.Name))
        {
            return;
        }
        using var screen = new VirtualScreen(1280, 1024, dpi);
        var shot = Path.Combine(_folder, "shot.png");
        var recording = Path.Combine(_folder, "run.replay");
        // A file where the data folder should be: the progress will not be kept, and a notice says so.
        Directory.CreateDirectory(_folder);
        var blocked = Path.Combine(_folder, "data");
        File.WriteAllText(blocked, "not a folder");

        using var process = ProgramProcess.Start(false, screen.Environment, ["--data-dir", blocked, "--record", recording, "--screenshot", shot]);
        var window = screen.SettledWindow(WindowSettings.Title);
        Assert.True(window is not null, "no window showed");
        var (width, height) = (window.Value.Width, window.Value.Height);
        var (x, y) = (width / 3, height * 2 / 3);
        screen.MovePointer(WindowSettings.Title, x, y);
        await Task.Delay(TimeSpan.FromSeconds(1));
        using (var stop = Process.Start("kill", ["-s", "TERM", process.Id.ToString(CultureInfo.InvariantCulture)]))
        {
            await stop.WaitForExitAsync();
        }
        var run = await ProgramProcess.Finish(process);

        Assert.True(run.Code == 0, $"exit code {run.Code}: {run.Errors}");
        Assert.True(ReplayReader.TryRead(recording, out var replay, out var problem), problem);
        var picture = Viewport.Letterbox(width, height, WindowSettings.Aspect);
        var last = replay!.Frames[^1];
        Assert.Equal((picture.Width, picture.Height), (last.ScreenWidth, last.ScreenHeight));
        Assert.Equal(picture.ToScreen(new Vector2(x, y)), last.Pointer.Position);
        using var saved = new Shot(shot);
        Assert.Equal((width, height), (saved.Width, saved.Height));
        static bool Dark(Raylib_cs.Color c) => c is { R: < 120, G: < 120, B: < 120 };
        // The band's bottom edge, below the letters: dark just above it, the scene just below.
        Assert.True(saved.Count(picture.X, picture.Y + band - 3, picture.Width, 2, Dark) > picture.Width * 2 * 9 / 10, $"the notice's band is not {band} px high");
        Assert.True(saved.Count(picture.X, picture.Y + band + 1, picture.Width, 2, Dark) < picture.Width * 2 / 10, $"the notice's band is higher than {band} px");
    }

    /// <summary>A fixed-size run of 200 frames on a screen of that dpi (null: the X server's own, 96), its last frame saved.</summary>
    private async Task<string> Shoot(int? dpi, string name)
    {
        using var screen = new VirtualScreen(1280, 2048, dpi);
        var path = Path.Combine(_folder, name);
        var run = await ProgramProcess.RunToEnd(false, screen.Environment,
            "--fixed-step", "--autoplay", "--seed", "1", "--frames", "200", "--data-dir", Path.Combine(_folder, "data-" + name), "--screenshot", path);
        Assert.True(run.Code == 0, $"exit code {run.Code}: {run.Errors}");
        return path;
    }

    /// <summary>Whether the tools are there; under CI they must be.</summary>
    private static bool ToolsInstalled(params string[] tools)
    {
        WindowFactAttribute.RequireDisplay();
        var missing = tools.Where(tool => !WindowSkip.IsInstalled(tool)).ToArray();
        Assert.True(missing.Length == 0 || !WindowFactAttribute.RunningInCi, $"CI=true but {string.Join(", ", missing)} not installed: the scaled screen tests need them");
        return missing.Length == 0;
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
