/*
 * Checks the on-screen finger image: hidden while nothing is pressed, shown at the pointer while
 * held. The constructor builds a canvas with one finger object and runs a frame, so the tests
 * begin with the component already started. Each test then scripts the pointer, runs frames and
 * reads the image's colour, its hit flag or its rectangle.
 */
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Input;


public sealed class FingerVisualiserTests : IDisposable
{
    private readonly GameEngine _engine = new();
    private readonly HeadlessRunner _runner;
    private readonly UIImage _image;
    private readonly LayoutRect _imageRect;

    /// <summary>A half-size screen, so the 1080 × 1920 canvas is drawn at half a pixel per unit.</summary>
    public FingerVisualiserTests()
    {
        // Pixel positions must be doubled to become canvas units here, so a visualiser that
        // skipped the conversion would fail the position checks.
        _engine.Screen.Width = 540;
        _engine.Screen.Height = 960;
        _runner = new HeadlessRunner(_engine);
        var canvasObject = _engine.CreateObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<LayoutRect>();
        var finger = _engine.CreateObject("Finger", canvasObject.Transform);
        // Both anchors sit at zero, so the position is measured from the canvas corner, like the
        // pointer's.
        _imageRect = finger.AddComponent(new LayoutRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, SizeDelta = new Vector2(80, 80) });
        _image = finger.AddComponent(new UIImage { Color = new Color(0.2f, 0.4f, 0.6f, 1f) });
        finger.AddComponent(new FingerVisualiser { canvas = canvas });
        _runner.Run(1);
    }

    private ScriptedPointer Pointer => _runner.Pointer;

    [Fact]
    public void Image_IsHiddenUntilPressed_FollowsWhileHeld_AndHidesOnRelease()
    {
        Assert.Equal(0f, _image.Alpha);
        Assert.True(_image.IgnorePointerHits);
        Pointer.Press(new Vector2(100, 200));
        _runner.Run(1);
        // Hiding sets alpha to 0, so the press has to bring back the original alpha of 1 and leave
        // the other channels as they were.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), _image.Color);
        // At half a pixel per unit, pixel (100, 200) is canvas position (200, 400).
        AssertNear(new Vector2(200, 400), _imageRect.Position);
        Pointer.MoveTo(new Vector2(270, 480));
        _runner.Run(1);
        AssertNear(new Vector2(540, 960), _imageRect.Position);
        Pointer.Release();
        _runner.Run(1);
        Assert.Equal(0f, _image.Alpha);
    }

    [Fact]
    public void PressAndReleaseInOneFrame_LeaveTheImageHidden()
    {
        // Both events fall before the same frame, so by the time the component looks, the pointer
        // is already up.
        Pointer.Press(new Vector2(100, 200));
        Pointer.Release();
        _runner.Run(1);
        Assert.Equal(0f, _image.Alpha);
    }

    [Fact]
    public void MissingCanvas_IsReported_AndTheImageStaysHiddenAndSeeThrough()
    {
        var log = new MemoryLogSink();
        _engine.Log.AddSink(log);
        var lone = _engine.CreateObject("Lone");
        lone.AddComponent<LayoutRect>();
        var image = lone.AddComponent<UIImage>();
        lone.AddComponent<FingerVisualiser>();
        Pointer.Press(new Vector2(10, 10));
        // Two frames run with the pointer down, yet one error is expected, so the report must not
        // repeat per frame.
        _runner.Run(2);
        Assert.Equal(0f, image.Alpha);
        Assert.True(image.IgnorePointerHits);
        Assert.Single(log.Errors);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    public void Dispose() => _engine.Dispose();
}
