namespace ScoopRush.Engine;

/// <summary>Steps an engine with a fixed frame time, its pointer driven by the runner's script or by the source it is given.</summary>
public sealed class HeadlessRunner
{
    /// <summary>The frame time of a run at 60 frames per second.</summary>
    public const float DefaultFrameTime = GameTime.NominalDeltaTime;

    /// <param name="pointer">What drives the engine's pointer (an autopilot's hand, say); the runner's <see cref="Pointer"/> when null.</param>
    public HeadlessRunner(GameEngine engine, float frameTime = DefaultFrameTime, IPointerSource? pointer = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameTime);
        Engine = engine;
        FrameTime = frameTime;
        engine.Pointer.Source = pointer ?? Pointer;
    }

    public GameEngine Engine { get; }

    public float FrameTime { get; }

    /// <summary>The runner's scripted pointer; it drives the engine unless the runner was given another source.</summary>
    public ScriptedPointer Pointer { get; } = new();

    /// <summary>Runs frames frames.</summary>
    public void Run(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        for (var i = 0; i < frames; i++)
        {
            Engine.Step(FrameTime);
        }
    }

    /// <summary>Runs frames for the given seconds of game time (rounded to whole frames).</summary>
    public void RunFor(float seconds) => Run((int)MathF.Round(seconds / FrameTime));

    /// <summary>Runs frames until the condition holds after a frame; false if maxFrames passed first.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 100_000)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var i = 0; i < maxFrames; i++)
        {
            Engine.Step(FrameTime);
            if (condition())
            {
                return true;
            }
        }
        return false;
    }
}
