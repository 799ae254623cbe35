/*
 * Drives a live window with frames and checks two results: a real mouse click becomes exactly one
 * tap, and a window wider than portrait keeps the screen at 540 x 960. Each test passes its body
 * to SharedWindow.Run, which runs it on the one window thread and rethrows its failure in the
 * test. The body builds an engine, attaches a WindowHost to it and calls Frame repeatedly, since
 * window changes and input are only followed while frames run.
 */
using System.Diagnostics;
using System.Numerics;
using ScoopRush.Engine;
using ScoopRush.Host;

namespace ScoopRush.Tests.Window;

/// <summary>The window host in this process, driven by real mouse events from xdotool.</summary>
[Collection(nameof(WindowCollection))]
public sealed class PointerWindowTests
{
    [WindowFact(Xdotool.Name)]
    public void Button_IsTappedThroughTheMouse_InTheWindow()
    {
        WindowFactAttribute.RequireDisplay();
        SharedWindow.Run(TapThroughTheMouse);
    }

    private void TapThroughTheMouse()
    {
        Assert.True(Xdotool.IsInstalled, $"CI=true but {Xdotool.Name} is not installed: the pointer test needs it");
        using var engine = new GameEngine();
        var taps = 0;
        AddFullWidthButton(engine).Tapped += () => taps++;
        using var window = new WindowHost(engine, SharedWindow.Settings);
        RunSources.Devices.HandTo(engine, window.Devices);
        window.Frame();

        // Press in the lower half of the window, hold for several frames, release.
        var click = Task.Run(() => Xdotool.Click(WindowSettings.Title, 270, 700, holdSeconds: 0.3));
        var clock = Stopwatch.StartNew();
        // The click runs on a task of its own because this thread must keep drawing while the
        // button is held. Waiting for the click to complete as well as for a tap lets a second tap
        // be counted; 20 seconds ends the wait if neither comes.
        while ((taps == 0 || !click.IsCompleted) && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            window.Frame();
        }

        Assert.True(click.Result, "xdotool could not click the window");
        Assert.Equal(1, taps);
    }

    [WindowFact]
    public void WiderWindow_IsLetterboxed_AndTheScreenKeepsThePortraitShape()
    {
        WindowFactAttribute.RequireDisplay();
        SharedWindow.Run(DrawLetterboxed);
    }

    private void DrawLetterboxed()
    {
        using var engine = new GameEngine();
        var camera = engine.CreateObject("Camera").AddComponent<Camera>();
        camera.Background = new Color(1f, 1f, 0f);
        using var window = new WindowHost(engine, SharedWindow.Settings);
        Raylib_cs.Raylib.SetWindowSize(960, 960);
        // The drawing buffer can follow a new window size a few frames late, so several frames
        // pass before the picture is read.
        for (var i = 0; i < 10; i++)
        {
            window.Frame();
        }
        var pixels = SharedWindow.ReadFrame(window, engine, 960, 960);

        // A 9:16 picture 960 high is 540 wide, which centred in 960 covers columns 210 to 749:
        // column 480 is inside it, column 100 beside it.
        Assert.Equal((540, 960), (engine.Screen.Width, engine.Screen.Height));
        Assert.Equal(new Color32(255, 255, 0), pixels.GetPixel(480, 480));
        Assert.NotEqual(new Color32(255, 255, 0), pixels.GetPixel(100, 480));
    }

    private static UIButton AddFullWidthButton(GameEngine engine)
    {
        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<LayoutRect>();
        var buttonObject = engine.CreateObject("Button", canvas.Transform);
        var rect = buttonObject.AddComponent<LayoutRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0.5f);
        rect.SizeDelta = Vector2.Zero;
        buttonObject.AddComponent<UIImage>().Color = new Color(1f, 0.5f, 0.7f);
        return buttonObject.AddComponent<UIButton>();
    }
}
