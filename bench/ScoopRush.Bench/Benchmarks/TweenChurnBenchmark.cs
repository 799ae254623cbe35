using ScoopRush.Engine;

namespace ScoopRush.Bench.Benchmarks;

/// <summary>
/// 1,000 short tweens started and finished every frame for 1,000 frames: memory must not grow, and a
/// handle kept from a finished tween must never act on the newer tween that reuses its record.
/// </summary>
public sealed class TweenChurnBenchmark : IBenchmark
{
    private const int TweensPerFrame = 1_000;
    private const int Frames = 1_000;
    private const float FrameTime = 1f / 60f;

    private static readonly Action<float> Sink = static _ => { };

    public string Name => "tweens-churn";

    public void Run(Figures figures)
    {
        using var engine = new GameEngine();
        var completions = 0;
        Action onComplete = () => completions++;
        var stale = Tween.None;
        Action frame = () => stale = StartAndStep(engine, stale, onComplete);
        Measure.NanosecondsPerCall(frame, 10);
        completions = 0;
        var heapBefore = GC.GetTotalMemory(forceFullCollection: true);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var time = Measure.NanosecondsPerCall(frame, Frames);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var heapGrowth = GC.GetTotalMemory(forceFullCollection: true) - heapBefore;
        figures.Report("frame time", time / 1_000, "us");
        figures.Report("allocated per frame", (double)allocated / Frames, "bytes");
        figures.Report("heap growth", heapGrowth, "bytes");
        // The last frame's tweens finish at the next update.
        var expected = (Frames - 1) * TweensPerFrame;
        if (completions < expected)
        {
            throw new InvalidOperationException($"{completions} tweens completed, expected at least {expected}");
        }
    }

    private static Tween StartAndStep(GameEngine engine, Tween stale, Action onComplete)
    {
        var first = Tween.None;
        for (var i = 0; i < TweensPerFrame; i++)
        {
            var tween = engine.Tweens.To(0f, 1f, FrameTime, Sink).OnComplete(onComplete);
            first = i == 0 ? tween : first;
        }
        CheckStale(engine, stale);
        engine.Step(FrameTime);
        return first;
    }

    private static void CheckStale(GameEngine engine, Tween stale)
    {
        // The previous frame's tweens are finished and their records reused by this frame's.
        var running = engine.Tweens.Count;
        stale.SetLoops(-1).Kill();
        if (stale.IsActive || engine.Tweens.Count != running)
        {
            throw new InvalidOperationException("a stale handle acted on a recycled tween");
        }
    }
}
