/*
 * Times the empty engine first, then adds the tweens to that same engine and reports the
 * difference as their cost. The allocation figure is not a difference: it covers the whole frame.
 */
using ScoopRush.Engine;

namespace ScoopRush.Bench.Benchmarks;

/// <summary>A steady frame of 10,000 endless ping-pong tweens, against the same engine with none.</summary>
public sealed class RunningTweensBenchmark : IBenchmark
{
    private const int TweenCount = 10_000;
    private const int WarmFrames = 60;
    private const int MeasuredFrames = 600;
    private const float FrameTime = 1f / 60f;

    private static readonly float[] Values = new float[TweenCount];

    public string Name => "tweens-running";

    public void Run(Figures figures)
    {
        using var engine = new GameEngine();
        Action frame = () => engine.Step(FrameTime);
        Measure.NanosecondsPerCall(frame, WarmFrames);
        var emptyFrame = Measure.NanosecondsPerCall(frame, MeasuredFrames);
        for (var i = 0; i < TweenCount; i++)
        {
            // A for loop's variable is shared by its closures; without this copy they would all
            // index with its final value, 10,000, past the array's end.
            var slot = i;
            // Durations run from 0.5 to 1.1 seconds, which spreads out the turning points.
            engine.Tweens.To(0f, 1f, 0.5f + (i % 7) * 0.1f, v => Values[slot] = v)
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        Measure.NanosecondsPerCall(frame, WarmFrames);
        var fullFrame = Measure.NanosecondsPerCall(frame, MeasuredFrames);
        figures.Report("tween update per frame", (fullFrame - emptyFrame) / 1_000, "us");
        figures.Report("allocated per frame", Measure.BytesPerCall(frame, MeasuredFrames), "bytes");
        // Endless tweens must all still be there, or the figures describe a smaller load.
        if (engine.Tweens.Count != TweenCount)
        {
            throw new InvalidOperationException($"{engine.Tweens.Count} tweens running, expected {TweenCount}");
        }
    }
}
