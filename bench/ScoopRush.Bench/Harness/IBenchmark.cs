namespace ScoopRush.Bench;

/// <summary>
/// One benchmark. The harness finds every implementation by reflection, makes it with its
/// parameterless constructor, calls <see cref="Run"/> once to warm up and then several times,
/// and prints the median of each figure. A class file in Benchmarks/ is all a new one needs.
/// </summary>
public interface IBenchmark
{
    /// <summary>The name printed and matched on the command line.</summary>
    string Name { get; }

    /// <summary>True when it needs a window; the harness skips it when no display is available.</summary>
    bool NeedsWindow => false;

    /// <summary>True for a long run (a soak): the harness runs it once, without a warm-up, and prints that run's figures.</summary>
    bool RunsOnce => false;

    /// <summary>One measured run: reports each figure once through <paramref name="figures"/>.</summary>
    void Run(Figures figures);
}
