namespace ScoopRush.Engine;

/// <summary>The commands of a keyboard or gamepad besides steering and holding.</summary>
[Flags]
public enum ControlButtons
{
    None = 0,

    /// <summary>Pauses, or resumes a paused engine (P, Esc, a pad's start button).</summary>
    Pause = 1,

    /// <summary>Presses the focused canvas button (Enter, a pad's south button).</summary>
    Confirm = 2,

    /// <summary>Moves the canvas focus to the next button (Tab, Down, the d-pad's down).</summary>
    FocusNext = 4,

    /// <summary>Moves the canvas focus to the previous button (Shift+Tab, Up, the d-pad's up).</summary>
    FocusPrevious = 8,
}

/// <summary>
/// One frame of the keyboard and gamepad: the sideways steer (-1 full left to 1 full right), whether the
/// hold control (Space, a pad's south button) is down, the command buttons that went down this frame, and
/// whether a gamepad is connected.
/// </summary>
public readonly record struct ControlSample(float Steer, bool Hold, ControlButtons Pressed, bool PadConnected);

/// <summary>A backend that reports the keyboard and gamepad once per frame.</summary>
public interface IControlSource
{
    ControlSample Read();
}

/// <summary>The keyboard and gamepad as of this frame; nothing held or pressed when there is no source.</summary>
public sealed class Controls
{
    /// <summary>What feeds the controls each frame.</summary>
    public IControlSource? Source { get; set; }

    /// <summary>This frame's sample; a steer that is not a number reads as 0, others are clamped to [-1, 1].</summary>
    public ControlSample Current { get; private set; }

    public float Steer => Current.Steer;

    public bool Hold => Current.Hold;

    public bool PadConnected => Current.PadConnected;

    /// <summary>Whether any of the buttons went down this frame.</summary>
    public bool WentDown(ControlButtons buttons) => (Current.Pressed & buttons) != 0;

    /// <summary>Whether the player touched the keyboard or pad this frame (held, steered or pressed).</summary>
    public bool InUse => Current.Hold || Current.Steer != 0f || Current.Pressed != ControlButtons.None;

    internal void BeginFrame()
    {
        var sample = Source?.Read() ?? default;
        var steer = float.IsFinite(sample.Steer) ? Math.Clamp(sample.Steer, -1f, 1f) : 0f;
        Current = sample with { Steer = steer };
    }
}
