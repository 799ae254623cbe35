using ScoopRush.Engine;
using ScoopRush.Game;
using ScoopRush.Input;

namespace ScoopRush.Host;

/// <summary>
/// Which source drives a run, chosen once by its host and handed to the engine before the first frame: a
/// replay feeds the pointer and the controls; else the autopilot, in a run that plays itself, the pointer;
/// the player's devices, in a window, whatever is left, and they rumble. Nothing else sets the engine's
/// sources, so the rest only watch.
/// </summary>
internal sealed record RunSources(ReplayPlayback? Replay, Autopilot? Pilot)
{
    /// <summary>The devices alone drive: a player's run, the model gallery, a test at the window.</summary>
    public static RunSources Devices { get; } = new(null, null);

    /// <param name="devices">The window's devices; null in a headless run.</param>
    public void HandTo(GameEngine engine, WindowDevices? devices)
    {
        engine.Pointer.Source = Replay ?? Pilot?.Hand ?? devices?.Pointer;
        engine.Controls.Source = Replay ?? devices?.Controls;
        engine.Rumble.Device = devices?.Rumble;
    }
}
