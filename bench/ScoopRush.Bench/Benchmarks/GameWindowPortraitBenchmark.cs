using ScoopRush.Bench.Window;

namespace ScoopRush.Bench.Benchmarks;

/// <summary>The whole game, played by the autopilot on level 1 and on layout0, in an uncapped 540 × 960 window.</summary>
public sealed class GameWindowPortraitBenchmark : IBenchmark
{
    public string Name => "game-window-540x960";

    public bool NeedsWindow => true;

    public void Run(Figures figures) => GameWindow.Run(figures, 540, 960);
}
