namespace ScoopRush.Bench;

internal static class Heap
{
    /// <summary>Collects everything left over, so the garbage of what ran before is not collected in what is measured next.</summary>
    public static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }
}
