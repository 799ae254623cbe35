/*
 * Assembles a camera rig, a steering object and a scoop in code, then holds the scripted pointer
 * down while frames run. The warm-up brings the scoop to its largest load, a check confirms it got
 * there, and only then are time and allocations measured. The scoop's settings come from the
 * constants here, so the check and the controller's limits stay in step.
 */
using System.Numerics;
using ScoopRush.Engine;
using ScoopRush.Game;

namespace ScoopRush.Bench.Benchmarks;

/// <summary>
/// A steady frame of the scoop at full tilt over ice cream with a full stack of 4 balls, each carving a
/// groove of 100 points: ground ray, tilt, ball placement, rolling, point lists sliding, and both
/// splines' mesh rebuilds for every groove; the camera follows.
/// </summary>
public sealed class ScoopFrameBenchmark : IBenchmark
{
    private const int Balls = 4;
    /// <summary>
    /// Passed on as maxPosCount; with 4 balls, full grooves hold 400 points between them.
    /// </summary>
    private const int PointsPerGroove = 100;
    private const int MeasuredFrames = 1_200;
    private const float FrameTime = 1f / 60f;

    public string Name => "scoop-frame";

    public void Run(Figures figures)
    {
        using var engine = new GameEngine();
        var pointer = new ScriptedPointer();
        engine.Pointer.Source = pointer;
        var scoop = Scoop(engine);
        // Never released, so the scoop stays down through warm-up and both measurements.
        pointer.Press(new Vector2(540f, 900f));
        Action frame = () => engine.Step(FrameTime);
        // Dip, grow the stack and fill every groove's list before measuring.
        Measure.NanosecondsPerCall(frame, 10 + Balls * 60 + PointsPerGroove + 60);
        // The warm-up is 10 + 4 × 60 + 100 + 60 = 410 frames, with 60 allowed for each ball. A
        // scoop still growing its stack or its lists would mix that growth into the steady
        // figures, so the run stops instead.
        if (scoop.ballsCount != Balls || scoop.trailPositions.Any(p => p.Count != PointsPerGroove))
        {
            throw new InvalidOperationException("the scoop did not reach a full stack with full grooves");
        }
        figures.Report("frame time", Measure.NanosecondsPerCall(frame, MeasuredFrames) / 1_000, "us");
        figures.Report("allocated per frame", Measure.BytesPerCall(frame, MeasuredFrames), "bytes");
    }

    private static ScoopController Scoop(GameEngine engine)
    {
        var rig = engine.CreateObject("CameraRig");
        engine.CreateObject("Camera", rig.Transform).AddComponent<Camera>();
        rig.AddComponent<CameraController>();
        var steering = engine.CreateObject("Steering").AddComponent(new InfinityControl { dontMove = true });
        var root = engine.CreateObject("Scoop");
        var model = engine.CreateObject("Model", root.Transform);
        var spawn = engine.CreateObject("BallSpawn", model.Transform);
        spawn.Transform.LocalPosition = new Vector3(0f, 0.3f, 0.5f);
        // Built directly rather than through the engine, as it serves only as the controller's
        // prefab. Its radius of 0.25 also appears in ballRadius and in both cross-sections of the
        // groove, so change them together.
        var ball = new SceneObject("Ball");
        ball.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.25f });
        // The initialiser runs before AddComponent receives the controller, so its references,
        // offset data and prefabs are already set when it joins the root.
        return root.AddComponent(new ScoopController
        {
            infinityControl = steering,
            modelTransform = model.Transform,
            cameraOffsetData = root.AddComponent(new CameraOffsetData { offset = new Vector3(0f, 5f, -8f) }),
            platformLayerMask = new LayerMask(1 << 9),
            onSurfaceIdleTransform = Reference(engine, root, 1f),
            onIceIdleTransform = Reference(engine, root, 0.5f),
            scoopingTransform = Reference(engine, root, -0.2f),
            ballPrefab = ball,
            firstBallSpawnTransform = spawn.Transform,
            ballRadius = 0.25f,
            ballIncreaseSpeed = 1f,
            trailPrefab = GrooveTemplate.Create(CrossSection.Channel(0.25f, 0.2f, 6), CrossSection.Strip(0.25f), 0, 8),
            maxPosCount = PointsPerGroove,
            maxBalls = Balls,
        });
    }

    /// <summary>
    /// Makes a child of the scoop's root, so the height is relative to the scoop: 1 on a surface,
    /// 0.5 on ice and 0.2 below the root while scooping.
    /// </summary>
    private static Transform Reference(GameEngine engine, SceneObject root, float height)
    {
        var reference = engine.CreateObject("Reference", root.Transform).Transform;
        reference.LocalPosition = new Vector3(0f, height, 0f);
        return reference;
    }
}
