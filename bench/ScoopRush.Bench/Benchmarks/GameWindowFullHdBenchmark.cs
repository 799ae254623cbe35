using ScoopRush.Bench.Window;

namespace ScoopRush.Bench.Benchmarks;

/// <summary>The whole game, played by the autopilot on level 1 and on layout0, in an uncapped 1080 × 1920 window.</summary>
public sealed class GameWindowFullHdBenchmark : IBenchmark
{
    public string Name => "game-window-1080x1920";

    public bool NeedsWindow => true;

    public void Run(Figures figures) => GameWindow.Run(figures, 1080, 1920);
}
