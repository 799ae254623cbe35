namespace ScoopRush.Engine.Tests;

/// <summary>Measures what code allocates on this thread.</summary>
public static class Allocations
{
    /// <summary>
    /// The fewest bytes one of a few runs of work allocated. The runtime itself allocates now and then on the
    /// calling thread (tiering up hot methods, first-use fix-ups); code that allocates on every run still shows.
    /// </summary>
    public static long Fewest(Action work, int runs = 4)
    {
        var fewest = long.MaxValue;
        for (var i = 0; i < runs; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
