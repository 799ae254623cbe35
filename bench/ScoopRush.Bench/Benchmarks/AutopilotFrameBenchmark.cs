using ScoopRush.Engine;
using ScoopRush.Game;

namespace ScoopRush.Bench.Benchmarks;

/// <summary>
/// Level 1 of the game's content played by the autopilot, headless, 5 seconds in: a whole frame (the pilot
/// reading the blocks and obstacles ahead and steering, the scoop gathering and carving, physics, camera),
/// and the pilot's own frame of play repeated on that frozen scene.
/// </summary>
public sealed class AutopilotFrameBenchmark : IBenchmark
{
    private const int WarmFrames = 300;
    private const int MeasuredFrames = 300;
    private const int PilotCalls = 10_000;
    private const float FrameTime = 1f / 60f;

    public string Name => "autopilot-frame";

    public void Run(Figures figures)
    {
        using var engine = new GameEngine();
        GameContent.Load().Install(engine);
        var pilot = Autopilot.Create(engine);
        engine.Pointer.Source = pilot.Hand;
        engine.Scenes.LoadScene(0);
        Action frame = () => engine.Step(FrameTime);
        Measure.NanosecondsPerCall(frame, WarmFrames);
        figures.Report("frame time", Measure.NanosecondsPerCall(frame, MeasuredFrames) / 1_000, "us");
        figures.Report("allocated per frame", Measure.BytesPerCall(frame, MeasuredFrames), "bytes");
        Action play = pilot.PlayFrame;
        Measure.NanosecondsPerCall(play, PilotCalls);
        figures.Report("pilot time", Measure.NanosecondsPerCall(play, PilotCalls) / 1_000, "us");
        figures.Report("pilot allocated", Measure.BytesPerCall(play, PilotCalls), "bytes");
    }
}
