using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Plays a replay's frames into an engine: before each step the host takes the next frame, which sets the
/// screen and its focus and gives the time step; as the engine's pointer and control source it then reports
/// that frame's pointer, keyboard and gamepad.
/// </summary>
public sealed class ReplayPlayback(Replay replay) : IPointerSource, IControlSource
{
    private int _next;
    private PointerSample _current;
    private ControlSample _controls;

    public Replay Replay { get; } = replay ?? throw new ArgumentNullException(nameof(replay));

    /// <summary>True once every frame has been taken.</summary>
    public bool Finished => _next >= Replay.Frames.Count;

    /// <summary>Takes the next frame: applies its screen to the engine and returns its time step.</summary>
    /// <exception cref="InvalidOperationException">Every frame was taken already.</exception>
    public float BeginFrame(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (Finished)
        {
            throw new InvalidOperationException("the replay has no more frames");
        }
        var frame = Replay.Frames[_next++];
        engine.Screen.Width = frame.ScreenWidth;
        engine.Screen.Height = frame.ScreenHeight;
        engine.Screen.HasFocus = frame.HasFocus;
        _current = frame.Pointer;
        _controls = frame.Controls;
        return frame.DeltaTime;
    }

    public PointerSample Read() => _current;

    ControlSample IControlSource.Read() => _controls;
}
