using ScoopRush.Bench.Rendering;

namespace ScoopRush.Bench.Benchmarks;

/// <summary>The reference scene in a 540 × 960 window, renderer against direct Raylib calls.</summary>
public sealed class RendererPortraitBenchmark : IBenchmark
{
    public string Name => "renderer-540x960";

    public bool NeedsWindow => true;

    public void Run(Figures figures) => RendererComparison.Run(figures, 540, 960);
}
