using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Scoop;


/// <summary>
/// A scoop on a field of ice cream, stepped in frames of 0.02 s unless told otherwise. The root starts at the origin; the
/// reference heights are 1 (platform), 0.5 (resting on ice cream) and −0.2 (dipped). Platforms are boxes
/// on <see cref="PlatformLayer"/> whose top is at y = 0. The steering source is switched off so that a
/// test writes the drag itself.
/// </summary>
internal sealed class ScoopScene : IDisposable
{
    public const float Frame = 0.02f;
    public const int PlatformLayer = 9;
    public const float SurfaceY = 1f;
    public const float IceY = 0.5f;
    public const float ScoopingY = -0.2f;

    public ScoopScene(Action<ScoopController>? configure = null, float frameTime = Frame, EngineOptions? options = null)
    {
        Engine = new GameEngine(options);
        Engine.Log.AddSink(Log);
        Runner = new HeadlessRunner(Engine, frameTime);
        var iceCream = Engine.CreateObject("IceCream");
        iceCream.AddComponent(new BoxCollider { Center = new Vector3(0f, -5f, 50f), Size = new Vector3(20f, 10f, 200f) });
        Steering = Engine.CreateObject("Steering").AddComponent(new InfinityControl { dontMove = true });
        Steering.Enabled = false;
        Scoop = BuildScoop(configure);
    }

    public GameEngine Engine { get; }

    public HeadlessRunner Runner { get; }

    public MemoryLogSink Log { get; } = new();

    public ScoopController Scoop { get; }

    public InfinityControl Steering { get; }

    public Transform Root => Scoop.Transform;

    public Transform Model => Scoop.modelTransform!;

    public CameraOffsetData Offset => Scoop.cameraOffsetData!;

    public ParticleEmitter Particles => Scoop.scoopingParticles!;

    public SceneObject BallTemplate => Scoop.ballPrefab!;

    /// <summary>A platform under the root's path from z = from to z = to.</summary>
    public ScoopScene WithPlatform(float from, float to)
    {
        var platform = Engine.CreateObject("Platform");
        platform.Layer = PlatformLayer;
        platform.AddComponent(new BoxCollider { Center = new Vector3(0f, -0.5f, (from + to) / 2f), Size = new Vector3(20f, 1f, to - from) });
        return this;
    }

    public void Hold() => Runner.Pointer.Press(new Vector2(540f, 500f));

    public void Release() => Runner.Pointer.Release();

    public void Drag(float screenWidths) => Steering.mouseDeltaPos = new Vector3(screenWidths, 0f, 0f);

    public void Run(int frames) => Runner.Run(frames);

    /// <summary>Holds until the scoop is at full tilt (five frames over ice cream with the defaults).</summary>
    public ScoopScene HoldToFullTilt()
    {
        Hold();
        if (!Runner.RunUntil(() => Scoop.tiltAmount == 1f, maxFrames: 100))
        {
            throw new InvalidOperationException("the scoop never reached full tilt");
        }
        return this;
    }

    /// <summary>Frames at full tilt that grow one ball to full size (0.2 s with the scene's growth rate).</summary>
    public const int FramesPerBall = 10;

    private ScoopController BuildScoop(Action<ScoopController>? configure)
    {
        var root = Engine.CreateObject("Scoop");
        var model = Engine.CreateObject("Model", root.Transform);
        model.Transform.LocalPosition = new Vector3(0f, IceY, 0f);
        var spawn = Engine.CreateObject("BallSpawn", model.Transform);
        spawn.Transform.LocalPosition = new Vector3(0f, 0.4f, 0.6f);
        var particles = Engine.CreateObject("ScoopingParticles", model.Transform).AddComponent<ParticleEmitter>();
        var offset = root.AddComponent(new CameraOffsetData { offset = new Vector3(0f, 5f, -8f) });
        var scoop = new ScoopController
        {
            infinityControl = Steering,
            modelTransform = model.Transform,
            idleYOffset = 3f,
            cameraOffsetData = offset,
            platformLayerMask = new LayerMask(1 << PlatformLayer),
            onSurfaceIdleTransform = Reference(root, "OnSurfaceIdle", SurfaceY, 0f),
            onIceIdleTransform = Reference(root, "OnIceIdle", IceY, 10f),
            scoopingTransform = Reference(root, "Scooping", ScoopingY, 45f),
            scoopingParticles = particles,
            finalLocalRot = new Vector3(30f, 0f, 0f),
            ballPrefab = BallTemplateObject(),
            firstBallSpawnTransform = spawn.Transform,
            ballRadius = 0.25f,
            ballIncreaseSpeed = 5f,
            trailPrefab = TestGrooves.Template(),
        };
        configure?.Invoke(scoop);
        return root.AddComponent(scoop);
    }

    private Transform Reference(SceneObject root, string name, float height, float pitch)
    {
        var reference = Engine.CreateObject(name, root.Transform).Transform;
        reference.LocalPosition = new Vector3(0f, height, 0f);
        reference.LocalRotation = Rotations.Euler(pitch, 0f, 0f);
        return reference;
    }

    private static SceneObject BallTemplateObject()
    {
        var ball = new SceneObject("Ball");
        ball.AddComponent(new SphereCollider { IsTrigger = true });
        return ball;
    }

    public void Dispose() => Engine.Dispose();
}
