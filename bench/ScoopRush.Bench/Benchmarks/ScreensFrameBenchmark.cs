using ScoopRush.Engine;
using ScoopRush.Game;

namespace ScoopRush.Bench.Benchmarks;

/// <summary>
/// Steady frames of the game's canvas: the in-game panel and the coin counter, the hint with its moving
/// hand waiting for a press, and the main menu's pulsing play button; then the steps of a panel sliding
/// away, before its closing ends.
/// </summary>
public sealed class ScreensFrameBenchmark : IBenchmark
{
    private const int WarmFrames = 60;
    private const int MeasuredFrames = 600;
    private const int SlideFrames = 25;
    private const float FrameTime = 1f / 60f;

    public string Name => "screens-frame";

    public void Run(Figures figures)
    {
        using var engine = new GameEngine();
        engine.Scenes.Add("Start-up", scene =>
        {
            scene.Create("Level manager").AddComponent<LevelManager>();
            CanvasBuilder.Build(scene);
        });
        LevelManager.isFirstStart = false;
        engine.Scenes.LoadScene(0);
        engine.Step(FrameTime);
        var ui = UIManager.Instance!;
        ui.ShowLeftRightControl();
        ui.mainMenuPanel!.TogglePanel(0f, true);
        Action frame = () => engine.Step(FrameTime);
        Measure.NanosecondsPerCall(frame, WarmFrames);
        figures.Report("frame time", Measure.NanosecondsPerCall(frame, MeasuredFrames) / 1_000, "us");
        figures.Report("allocated per frame", Measure.BytesPerCall(frame, MeasuredFrames), "bytes");
        ui.mainMenuPanel.TogglePanel(0.5f, false);
        figures.Report("allocated per frame while a panel slides", Measure.BytesPerCall(frame, SlideFrames), "bytes");
    }
}
