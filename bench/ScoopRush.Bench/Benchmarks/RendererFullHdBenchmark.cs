using ScoopRush.Bench.Rendering;

namespace ScoopRush.Bench.Benchmarks;

/// <summary>The reference scene in a 1080 × 1920 window, renderer against direct Raylib calls.</summary>
public sealed class RendererFullHdBenchmark : IBenchmark
{
    public string Name => "renderer-1080x1920";

    public bool NeedsWindow => true;

    public void Run(Figures figures) => RendererComparison.Run(figures, 1080, 1920);
}
