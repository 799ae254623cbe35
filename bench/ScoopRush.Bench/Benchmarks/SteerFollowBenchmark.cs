/*
 * Measures the time and allocation of one engine step while a scripted pointer steers an object
 * that a camera rig has as its target. Run builds the scene once, then hands the same frame
 * delegate to the Measure helpers three times: to warm up, for time and for bytes. The captured
 * frame counter runs on through all three passes, so the pointer's path continues instead of
 * starting over.
 */
using System.Numerics;
using ScoopRush.Engine;
using ScoopRush.Game;

namespace ScoopRush.Bench.Benchmarks;

/// <summary>
/// A steady frame of play: a held pointer sweeping left and right steers a clamped object, and a
/// camera rig follows it through its offset record.
/// </summary>
public sealed class SteerFollowBenchmark : IBenchmark
{
    private const int WarmFrames = 120;
    private const int MeasuredFrames = 1_200;
    private const float FrameTime = 1f / 60f;

    public string Name => "steer-follow";

    public void Run(Figures figures)
    {
        using var engine = new GameEngine();
        var pointer = new ScriptedPointer();
        engine.Pointer.Source = pointer;
        var steered = Steered(engine);
        Rig(engine).SetTarget(steered);
        pointer.Press(new Vector2(540f, 900f));
        var frameCount = 0;
        // The delegate is created once and reused, so creating it is not billed to a measured
        // frame. The pointer's x stays within 540 ± 400, from 140 to 940, and one full sweep takes
        // 2π / 0.05, about 126 frames.
        Action frame = () =>
        {
            frameCount++;
            pointer.MoveTo(new Vector2(540f + 400f * MathF.Sin(frameCount * 0.05f), 900f));
            engine.Step(FrameTime);
        };
        // The result is dropped: this pass only gets first-call work out of the way before the
        // figures are taken.
        Measure.NanosecondsPerCall(frame, WarmFrames);
        figures.Report("frame time", Measure.NanosecondsPerCall(frame, MeasuredFrames) / 1_000, "us");
        figures.Report("allocated per frame", Measure.BytesPerCall(frame, MeasuredFrames), "bytes");
    }

    private static SceneObject Steered(GameEngine engine)
    {
        var steered = engine.CreateObject("Steered");
        steered.AddComponent(new CameraOffsetData { offset = new Vector3(0f, 4f, -7f) });
        steered.AddComponent(new InfinityControl
        {
            clampInArea = true,
            movementPlane = InfinityControl.Plane.XZ,
            minClampVector = new Vector2(-2f, -1f),
            maxClampVector = new Vector2(2f, 1f),
        });
        return steered;
    }

    private static CameraController Rig(GameEngine engine)
    {
        var rig = engine.CreateObject("CameraRig");
        engine.CreateObject("Camera", rig.Transform).AddComponent<Camera>();
        var controller = rig.AddComponent<CameraController>();
        return controller;
    }
}
