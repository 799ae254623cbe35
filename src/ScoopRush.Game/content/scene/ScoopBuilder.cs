using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// The player's scoop at the start of a layout: root (moves forward, owns the triggers through its kinematic
/// body), model (slides sideways, carries the balls), the three reference poses, the steering source and
/// the camera offset record. The finish wiring is filled in by <see cref="FinishBuilder"/>.
/// </summary>
internal sealed class ScoopBuilder(SceneBuilder scene, ContentAssets assets, ContentTemplates templates)
{
    public const float BallRadius = 0.3f;
    public const float StartZ = 2f;
    public static readonly Vector3 FullTiltRoll = new(-90f, 0f, 0f);
    public static readonly Vector3 CameraOffset = new(0f, 5.8f, -5.6f);
    public static readonly Vector3 CameraLookOffset = new(0f, 0.6f, 5.2f);

    /// <summary>How far from the middle of the track the scoop may slide either way.</summary>
    public static float ClampHalfRange(float trackWidth) => (trackWidth / 2f) - 0.55f;

    public ScoopController Build(Transform layout, float trackWidth)
    {
        var root = scene.Create("Scoop", layout);
        root.Layer = GameLayers.Scoop;
        root.Transform.LocalPosition = new Vector3(0f, 0f, StartZ);
        root.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        var cameraOffset = root.AddComponent(new CameraOffsetData { offset = CameraOffset, lookOffset = CameraLookOffset });

        var model = scene.Create("Model", root.Transform);
        model.Layer = GameLayers.Scoop;
        model.Transform.LocalPosition = new Vector3(0f, 0.45f, 0f);
        var look = ScoopModel(model);
        var spawn = scene.Create("Ball spawn", model.Transform);
        spawn.Transform.LocalPosition = new Vector3(0f, 0.32f, 0.05f);

        var steering = scene.Create("Steering", layout);
        var control = steering.AddComponent(new InfinityControl { dontMove = true });

        var halfRange = ClampHalfRange(trackWidth);
        var controller = root.AddComponent(new ScoopController
        {
            infinityControl = control,
            modelTransform = model.Transform,
            clampX = new Vector2(-halfRange, halfRange),
            idleYOffset = CameraOffset.Y - 0.6f,
            cameraOffsetData = cameraOffset,
            platformLayerMask = new LayerMask(1 << GameLayers.Platform),
            // Quarter turns only: a ball's scale is set through the model's rotation, and a quarter roll
            // keeps it round. At full tilt the scoop lies on its side and the stack becomes a row of
            // balls half sunk in the ice cream, each carving its own groove.
            onSurfaceIdleTransform = Pose(root, "On surface", 0.45f, Vector3.Zero),
            onIceIdleTransform = Pose(root, "On ice", 0.4f, Vector3.Zero),
            scoopingTransform = Pose(root, "Scooping", -ContentTemplates.GrooveRimBelowBall, Vector3.Zero),
            scoopingParticles = ContentTemplates.ScoopingSpray(scene, model.Transform),
            finalLocalRot = FullTiltRoll,
            ballPrefab = templates.Ball,
            firstBallSpawnTransform = spawn.Transform,
            ballRadius = BallRadius,
            ballIncreaseSpeed = 1.6f,
            trailPrefab = templates.Groove,
            maxPosCount = 100,
            maxBalls = 4,
        });
        root.AddComponent(new ScoopRumble { scoop = controller });
        root.AddComponent(new ScoopKnockFeedback { scoop = controller, flash = KnockFlash(model.Transform) });
        root.AddComponent(new ScoopCrashFeedback { scoop = controller, look = look });
        root.AddComponent(new OccluderFade { scoop = controller });
        return controller;
    }

    private Transform Pose(SceneObject root, string name, float height, Vector3 euler)
    {
        var pose = scene.Create(name, root.Transform);
        pose.Transform.LocalPosition = new Vector3(0f, height, 0f);
        pose.Transform.LocalEulerAngles = euler;
        return pose.Transform;
    }

    private Transform ScoopModel(SceneObject model)
    {
        var look = Game.ScoopModel.Build(scene, assets, model.Transform);
        var collider = model.AddComponent(new MeshCollider { Convex = true, IsTrigger = true });
        collider.SetMesh(look.ColliderVertices, look.ColliderTriangles);
        return look.Root.Transform;
    }

    /// <summary>A see-through red glow over the bowl, shown for a moment when an obstacle knocks a ball off.</summary>
    private MeshRenderer KnockFlash(Transform model)
    {
        var material = assets.Material("scoop knock flash", Palette.KnockRed.WithAlpha(0f), 0f);
        material.Unlit = true;
        return assets.Shape(scene, model, "Knock flash", assets.Sphere, material, new Vector3(0f, 0.05f, 0f), new Vector3(1.25f))
            .GetComponent<MeshRenderer>()!;
    }
}
