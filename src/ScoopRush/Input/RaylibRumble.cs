using Raylib_cs;
using ScoopRush.Engine;

namespace ScoopRush.Input;

/// <summary>
/// Rumbles the first gamepad through Raylib. The desktop build of Raylib that Raylib-cs ships (GLFW) has no
/// rumble and logs a warning for every call; that warning is kept out of the log, as it says nothing new.
/// </summary>
internal sealed class RaylibRumble : IRumbleDevice
{
    public void Rumble(float strength, float seconds)
    {
        if (!Raylib.IsGamepadAvailable(RaylibControlSource.Pad))
        {
            return;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetGamepadVibration(RaylibControlSource.Pad, strength, strength, seconds);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    }
}
