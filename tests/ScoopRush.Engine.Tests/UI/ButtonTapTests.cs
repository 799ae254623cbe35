/*
 * Checks which button, if any, a pointer tap reaches. Each test lays out buttons on a TestCanvas,
 * drives the scripted pointer through press and release with a frame run after each, and reads the
 * tap counter that AddButton returns. Frames must run between pointer changes, since the canvas
 * handles input as the engine steps. Pointer positions are in screen pixels, which equal canvas
 * units only on the default 1080 by 1920 screen.
 */
using System.Numerics;

namespace ScoopRush.Engine.Tests.UI;

public sealed class ButtonTapTests
{
    [Fact]
    public void Tap_OverAButton_RaisesItOnce_AndShowsPressedWhileHeld()
    {
        using var world = new TestCanvas(540, 960);
        var (button, taps) = world.AddButton("Play", new Vector2(540f, 960f), new Vector2(400f, 200f));

        // This screen is half the reference width, so the pixel (270, 480) is the canvas point
        // (540, 960), the centre of the button.
        world.Runner.Pointer.Press(new Vector2(270f, 480f));
        world.Runner.Run(2);
        Assert.True(button.IsPressed);
        // Holding counts nothing; the tap is raised by the release.
        Assert.Equal(0, taps());

        world.Runner.Pointer.Release();
        world.Runner.Run(1);
        Assert.False(button.IsPressed);
        Assert.Equal(1, taps());
    }

    [Theory]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    [InlineData(true, true, 1)]
    public void Tap_IsIgnored_ByADisabledOrNonInteractableButton(bool enabled, bool interactable, int expected)
    {
        using var world = new TestCanvas();
        var (button, taps) = world.AddButton("Play", new Vector2(540f, 960f), new Vector2(400f, 200f));
        button.Enabled = enabled;
        button.Interactable = interactable;

        world.Tap(new Vector2(540f, 960f));

        Assert.Equal(expected, taps());
    }

    [Fact]
    public void Tap_ReachesOnlyTheTopmost_AndAGraphicAboveBlocksIt()
    {
        using var world = new TestCanvas();
        var (lower, lowerTaps) = world.AddButton("Lower", new Vector2(540f, 960f), new Vector2(400f, 400f));
        var (upper, upperTaps) = world.AddButton("Upper", new Vector2(540f, 960f), new Vector2(200f, 200f));

        world.Tap(new Vector2(540f, 960f));
        // The upper button spans X 440 to 640 and the lower one 340 to 740, so 390 hits only the
        // lower.
        world.Tap(new Vector2(390f, 960f));
        Assert.Equal((1, 1), (lowerTaps(), upperTaps()));

        // Anchors from zero to one with no extra size stretch the image over the whole canvas, and
        // being added last it lies on top. It is not a button, yet it stops the tap.
        var overlay = world.Add("Fade", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<UIImage>();
        world.Tap(new Vector2(540f, 960f));
        Assert.Equal((1, 1), (lowerTaps(), upperTaps()));

        overlay.IgnorePointerHits = true;
        world.Tap(new Vector2(540f, 960f));
        overlay.IgnorePointerHits = false;
        // An overlay lets taps through either when told to ignore hits or when fully transparent.
        // Each case is tried alone, which takes the upper count from 1 to 3.
        overlay.Alpha = 0f;
        world.Tap(new Vector2(540f, 960f));
        Assert.Equal((1, 3), (lowerTaps(), upperTaps()));
        _ = (lower, upper);
    }

    [Fact]
    public void Tap_OnACaptionInsideAButton_ReachesTheButton()
    {
        using var world = new TestCanvas();
        var (button, taps) = world.AddButton("Next", new Vector2(540f, 960f), new Vector2(400f, 200f));
        var caption = world.Add("Caption", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, button.Transform);
        // The caption's image lies above the button's own and takes the hit, so the tap has to
        // pass up to the parent button.
        caption.SceneObject.AddComponent<UIImage>();

        world.Tap(new Vector2(540f, 960f));

        Assert.Equal(1, taps());
    }

    [Fact]
    public void Release_AwayFromTheButton_DoesNotTap()
    {
        using var world = new TestCanvas();
        var (_, taps) = world.AddButton("Play", new Vector2(540f, 960f), new Vector2(400f, 200f));

        world.Runner.Pointer.Press(new Vector2(540f, 960f));
        world.Runner.Run(1);
        // Press and release must both land on the button, and this point is outside it.
        world.Runner.Pointer.MoveTo(new Vector2(100f, 100f));
        world.Runner.Run(1);
        world.Runner.Pointer.Release();
        world.Runner.Run(1);

        Assert.Equal(0, taps());
    }

    [Fact]
    public void Tap_OnAShrunkButton_CountsOnlyItsDrawnArea()
    {
        using var world = new TestCanvas();
        var (button, taps) = world.AddButton("Pulse", new Vector2(540f, 960f), new Vector2(400f, 200f));
        button.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        // At half scale the button is drawn from X 440 to 640. The point 720 is inside the
        // unscaled rectangle only and must miss, while 620 must hit.
        world.Tap(new Vector2(720f, 960f));
        world.Tap(new Vector2(620f, 960f));

        Assert.Equal(1, taps());
    }
}
