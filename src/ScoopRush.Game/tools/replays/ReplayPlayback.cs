using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Plays a replay's frames into an engine: before each step the host takes the next frame, which sets the
/// screen and its focus and gives the time step; as the engine's pointer and control source it then reports
/// that frame's pointer, keyboard and gamepad. After each step it compares the state with the recording's
/// checkpoint for that frame, if there is one, and keeps the first frame where they differ.
/// </summary>
public sealed class ReplayPlayback(Replay replay) : IPointerSource, IControlSource
{
    private int _next;
    private int _nextCheckpoint;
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

    /// <summary>How many of the recording's checkpoints the run has passed, alike or not.</summary>
    public int CheckpointsPassed => _nextCheckpoint;

    /// <summary>The first checkpoint's frame where the run's state differed from the recording's; null while none has.</summary>
    public long? FirstDifference { get; private set; }

    /// <summary>After the engine stepped the frame taken last: checks it against the recording's checkpoint for it.</summary>
    public void EndFrame(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var checkpoints = Replay.Checkpoints;
        if (_nextCheckpoint >= checkpoints.Count || checkpoints[_nextCheckpoint].Frame != _next)
        {
            return;
        }
        if (GameStateHash.Of(engine) != checkpoints[_nextCheckpoint].StateHash)
        {
            FirstDifference ??= _next;
        }
        _nextCheckpoint++;
    }

    public PointerSample Read() => _current;

    ControlSample IControlSource.Read() => _controls;
}
