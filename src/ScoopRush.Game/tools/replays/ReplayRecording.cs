using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>What a recorded run started from: the options that change play and the stored progress it found.</summary>
public sealed record ReplayHeader
{
    public int Seed { get; init; } = 1;

    /// <summary>Development mode (<c>--dev</c>).</summary>
    public bool Development { get; init; }

    /// <summary>The autopilot played (<c>--autoplay</c>).</summary>
    public bool Autoplay { get; init; }

    /// <summary>Frames were stepped by a fixed time (headless or <c>--fixed-step</c>) rather than by the measured one.</summary>
    public bool FixedStep { get; init; }

    /// <summary>The level to start at (<c>--level</c>); null when not given.</summary>
    public int? Level { get; init; }

    /// <summary>The stored settings as the run found them.</summary>
    public IReadOnlyDictionary<string, int> StartSettings { get; init; } = new Dictionary<string, int>();
}

/// <summary>
/// One frame of a recorded run: the time it stepped, the screen it saw (and whether it had the focus), the
/// primary pointer and the keyboard and gamepad as the engine read them.
/// </summary>
public readonly record struct ReplayFrame(float DeltaTime, int ScreenWidth, int ScreenHeight, PointerSample Pointer,
    ControlSample Controls = default, bool HasFocus = true)
{
    /// <summary>The frame the engine has just stepped by deltaTime.</summary>
    public static ReplayFrame Of(float deltaTime, GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var pointer = engine.Pointer;
        return new ReplayFrame(deltaTime, engine.Screen.Width, engine.Screen.Height,
            new PointerSample(pointer.WentDown, pointer.Held, pointer.WentUp, pointer.Position), engine.Controls.Current, engine.Screen.HasFocus);
    }
}

/// <summary>The state hash a recorded run had after its frame numbered Frame (counted from 1).</summary>
public readonly record struct ReplayCheckpoint(long Frame, ulong StateHash);

/// <summary>A whole recorded run: how it started, every frame, and the state hash it ended with.</summary>
public sealed record Replay(ReplayHeader Header, IReadOnlyList<ReplayFrame> Frames, ulong StateHash)
{
    /// <summary>The state hashes taken along the way, in frame order.</summary>
    public IReadOnlyList<ReplayCheckpoint> Checkpoints { get; init; } = [];
}
