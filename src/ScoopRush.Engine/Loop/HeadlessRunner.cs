namespace ScoopRush.Engine;

/// <summary>Steps an engine with a fixed frame time, optionally driving a scripted pointer.</summary>
public sealed class HeadlessRunner
{
    /// <summary>The frame time of a run at 60 frames per second.</summary>
    public const float DefaultFrameTime = GameTime.NominalDeltaTime;

    public HeadlessRunner(GameEngine engine, float frameTime = DefaultFrameTime)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameTime);
        Engine = engine;
        FrameTime = frameTime;
        engine.Pointer.Source ??= Pointer;
    }

    public GameEngine Engine { get; }

    public float FrameTime { get; }

    /// <summary>The pointer the runner feeds to the engine (unless the engine already had a source).</summary>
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
