using System.Diagnostics;

namespace ScoopRush.Bench;

/// <summary>Timing and allocation helpers for benchmarks; both measure the calling thread only.</summary>
public static class Measure
{
    /// <summary>Mean wall-clock nanoseconds per call of action over count calls.</summary>
    public static double NanosecondsPerCall(Action action, int count)
    {
        ArgumentNullException.ThrowIfNull(action);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < count; i++)
        {
            action();
        }
        return Stopwatch.GetElapsedTime(start).TotalNanoseconds / count;
    }

    /// <summary>Mean bytes allocated on this thread per call of action over count calls.</summary>
    public static double BytesPerCall(Action action, int count)
    {
        ArgumentNullException.ThrowIfNull(action);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < count; i++)
        {
            action();
        }
        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / count;
    }
}
