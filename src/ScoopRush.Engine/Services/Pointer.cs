using System.Numerics;

namespace ScoopRush.Engine;

/// <summary>
/// The primary pointer (first mouse button or first touch) as of this frame. Positions are in screen
/// pixels with the origin at the bottom-left corner, x to the right and y upwards; a position that is not
/// finite is ignored (the last finite one stays).
/// </summary>
public sealed class Pointer
{
    public bool WentDown { get; private set; }

    public bool Held { get; private set; }

    public bool WentUp { get; private set; }

    public Vector2 Position { get; private set; }

    private bool _heldInWorld;

    /// <summary>What feeds the pointer each frame; nothing pressed when null.</summary>
    public IPointerSource? Source { get; set; }

    /// <summary>
    /// Reads the source. While the engine is paused the pointer serves the pause card; the world then sees
    /// the press or release made meanwhile at its first frame back, measured against what it saw last.
    /// </summary>
    internal void BeginFrame(bool paused)
    {
        var sample = Source?.Read() ?? default;
        WentDown = sample.WentDown;
        WentUp = sample.WentUp;
        Held = sample.Held;
        if (!paused)
        {
            WentDown |= Held && !_heldInWorld;
            WentUp |= !Held && _heldInWorld;
            // A press and release within one frame leaves the pointer up.
            _heldInWorld = Held && !WentUp;
        }
        // A backend can report a position that is not a number (a window of no size); one such read would
        // make every drag from it NaN, so the last real position stands instead.
        if (float.IsFinite(sample.Position.X) && float.IsFinite(sample.Position.Y))
        {
            Position = sample.Position;
        }
    }
}

/// <summary>One frame of the primary pointer.</summary>
public readonly record struct PointerSample(bool WentDown, bool Held, bool WentUp, Vector2 Position);

/// <summary>A backend that reports the primary pointer once per frame.</summary>
public interface IPointerSource
{
    PointerSample Read();
}

/// <summary>The screen the game is shown on, in pixels. Set by the host; 1080 × 1920 by default.</summary>
public sealed class Screen
{
    public int Width { get; set; } = 1080;

    public int Height { get; set; } = 1920;

    /// <summary>Whether the window has the keyboard focus; losing it pauses the engine. True by default.</summary>
    public bool HasFocus { get; set; } = true;
}
