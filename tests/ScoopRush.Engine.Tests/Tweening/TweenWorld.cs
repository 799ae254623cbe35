namespace ScoopRush.Engine.Tests.Tweening;

/// <summary>A headless engine stepped in frames of 0.02 s, with its log kept for reading.</summary>
internal sealed class TweenWorld : IDisposable
{
    public const float Frame = 0.02f;

    public TweenWorld()
    {
        Engine = new GameEngine();
        Engine.Log.AddSink(Log);
        Runner = new HeadlessRunner(Engine, Frame);
    }

    public GameEngine Engine { get; }

    public HeadlessRunner Runner { get; }

    public MemoryLogSink Log { get; } = new();

    public TweenEngine Tweens => Engine.Tweens;

    public double Time => Engine.Time.TimeAsDouble;

    public void Run(int frames) => Runner.Run(frames);

    /// <summary>Frames until the condition holds; fails the test if it never does within maxFrames.</summary>
    public int FramesUntil(Func<bool> condition, int maxFrames = 1000)
    {
        for (var frames = 1; frames <= maxFrames; frames++)
        {
            Engine.Step(Frame);
            if (condition())
            {
                return frames;
            }
        }
        Assert.Fail($"Condition not met within {maxFrames} frames");
        return -1;
    }

    public void Dispose() => Engine.Dispose();
}
