namespace ScoopRush.Engine;

/// <summary>Frame time and game time. Inside a fixed step <see cref="DeltaTime"/> is the fixed step.</summary>
public sealed class GameTime
{
    /// <summary>Slack for comparing accumulated times, so 25 steps of 0.02 s count as 0.5 s.</summary>
    public const double Tolerance = 1e-6;

    /// <summary>The frame time of a run at 60 frames per second, the rate per-frame amounts are tuned for.</summary>
    public const float NominalDeltaTime = 1f / 60f;

    /// <summary>The physics step in seconds.</summary>
    public float FixedDeltaTime { get; } = 0.02f;

    /// <summary>Seconds since the previous frame (the fixed step while fixed updates run).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds since the previous frame, paused or not: what the pause card animates by.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time in seconds at the start of this frame.</summary>
    public float Time => (float)TimeAsDouble;

    public double TimeAsDouble { get; private set; }

    /// <summary>Frames begun since the engine started; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The time a frame may at most account for, so a stall does not run hundreds of physics steps.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    internal float FrameDelta { get; private set; }

    internal double FixedTime { get; private set; }

    internal void BeginFrame(float delta)
    {
        FrameDelta = Math.Clamp(delta, 0f, MaximumDeltaTime);
        DeltaTime = FrameDelta;
        UnscaledDeltaTime = FrameDelta;
        TimeAsDouble += FrameDelta;
        FrameCount++;
    }

    /// <summary>A frame of a paused engine: no game time passes and the frame is not counted.</summary>
    internal void BeginPausedFrame(float delta)
    {
        UnscaledDeltaTime = Math.Clamp(delta, 0f, MaximumDeltaTime);
        DeltaTime = 0f;
    }

    /// <summary>True while another fixed step is due for the time reached by this frame.</summary>
    internal bool FixedStepDue() => FixedTime + FixedDeltaTime <= TimeAsDouble + Tolerance;

    internal void BeginFixedStep()
    {
        FixedTime += FixedDeltaTime;
        DeltaTime = FixedDeltaTime;
    }

    internal void EndFixedSteps() => DeltaTime = FrameDelta;
}
