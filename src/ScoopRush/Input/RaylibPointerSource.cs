using Raylib_cs;
using ScoopRush.Drawing;
using ScoopRush.Engine;

namespace ScoopRush.Input;

/// <summary>
/// The primary pointer from Raylib: the first touch when the screen is touched, else the left mouse button.
/// Positions are turned from the window's units (y down) into framebuffer pixels, then into the game
/// screen's (origin bottom-left of the viewport, y up). A press and release within one frame is not seen
/// (the button is sampled once a frame).
/// </summary>
internal sealed class RaylibPointerSource : IPointerSource
{
    private bool _wasHeld;

    /// <summary>Where the game is shown in the window, in framebuffer pixels; set by the host each frame.</summary>
    public Viewport Viewport { get; set; }

    /// <summary>How the window's units stand to its pixels; set by the host each frame.</summary>
    public DisplayScale Display { get; set; }

    public PointerSample Read()
    {
        var touched = Raylib.GetTouchPointCount() > 0;
        var held = touched || Raylib.IsMouseButtonDown(MouseButton.Left);
        var window = touched ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var sample = new PointerSample(held && !_wasHeld, held, !held && _wasHeld, Viewport.ToScreen(Display.ToPixels(window)));
        _wasHeld = held;
        return sample;
    }
}
