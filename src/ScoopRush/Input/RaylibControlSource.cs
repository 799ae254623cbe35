using Raylib_cs;
using ScoopRush.Engine;

namespace ScoopRush.Input;

/// <summary>
/// The keyboard and the first gamepad from Raylib: Left/Right or A/D, the d-pad's sides and the left stick
/// steer; Space or the pad's south button hold; P, Esc or the pad's start button pause; Enter or south
/// confirm; Tab (Shift+Tab back), Up/Down and the d-pad's up and down move the focus.
/// </summary>
internal sealed class RaylibControlSource(KeyPresses keys) : IControlSource
{
    public const int Pad = 0;

    // A resting stick reads a little off centre.
    private const float StickDeadZone = 0.25f;

    public ControlSample Read()
    {
        var pad = Raylib.IsGamepadAvailable(Pad);
        var steer = Axis(KeyboardKey.Right, KeyboardKey.D, GamepadButton.LeftFaceRight, pad)
            - Axis(KeyboardKey.Left, KeyboardKey.A, GamepadButton.LeftFaceLeft, pad);
        if (steer == 0f && pad)
        {
            steer = Stick(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX));
        }
        var hold = Raylib.IsKeyDown(KeyboardKey.Space) || (pad && Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceDown));
        return new ControlSample(steer, hold, Pressed(pad), pad);
    }

    private ControlButtons Pressed(bool pad)
    {
        var pressed = ControlButtons.None;
        // A quick Shift+Tab may have let go of Shift by the frame that sees the Tab.
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift)
            || Key(KeyboardKey.LeftShift) || Key(KeyboardKey.RightShift);
        if (Key(KeyboardKey.P) || Key(KeyboardKey.Escape) || Button(pad, GamepadButton.MiddleRight))
        {
            pressed |= ControlButtons.Pause;
        }
        if ((Key(KeyboardKey.Enter) && !FullscreenKeys.AltHeld()) || Key(KeyboardKey.KpEnter) || Button(pad, GamepadButton.RightFaceDown))
        {
            pressed |= ControlButtons.Confirm;
        }
        if ((Key(KeyboardKey.Tab) && !shift) || Key(KeyboardKey.Down) || Button(pad, GamepadButton.LeftFaceDown))
        {
            pressed |= ControlButtons.FocusNext;
        }
        if ((Key(KeyboardKey.Tab) && shift) || Key(KeyboardKey.Up) || Button(pad, GamepadButton.LeftFaceUp))
        {
            pressed |= ControlButtons.FocusPrevious;
        }
        return pressed;
    }

    private static float Axis(KeyboardKey arrow, KeyboardKey letter, GamepadButton dpad, bool pad) =>
        Raylib.IsKeyDown(arrow) || Raylib.IsKeyDown(letter) || (pad && Raylib.IsGamepadButtonDown(Pad, dpad)) ? 1f : 0f;

    private static float Stick(float x) =>
        MathF.Abs(x) < StickDeadZone ? 0f : MathF.Sign(x) * (MathF.Abs(x) - StickDeadZone) / (1f - StickDeadZone);

    private bool Key(KeyboardKey key) => keys.Has(key);

    private static bool Button(bool pad, GamepadButton button) => pad && Raylib.IsGamepadButtonPressed(Pad, button);
}
