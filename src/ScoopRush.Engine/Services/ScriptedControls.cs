namespace ScoopRush.Engine;

/// <summary>
/// Keyboard and gamepad driven by code (tests, replays): steer and hold stay as set; a pressed command
/// shows in the next frame the engine reads the controls, then clears.
/// </summary>
public sealed class ScriptedControls : IControlSource
{
    private ControlButtons _pressed;

    public float Steer { get; set; }

    public bool Hold { get; set; }

    public bool PadConnected { get; set; }

    /// <summary>Presses the buttons for one frame.</summary>
    public void Press(ControlButtons buttons) => _pressed |= buttons;

    public ControlSample Read()
    {
        var sample = new ControlSample(Steer, Hold, _pressed, PadConnected);
        _pressed = ControlButtons.None;
        return sample;
    }
}
