using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Scoop;

/// <summary>
/// A whole scoop as the level content builds one: a kinematic root that owns the triggers of its model
/// (a box-shaped mesh collider) and its balls, the reference transforms, a drag source, and the finish
/// set (the place, the throw point, spoon and pivot, two camera views, confetti and the children, each
/// with a mouth under a switched-off animator). The root starts at the origin and the finish place is
/// at z = finishZ; the children stand in a row 4 units beyond it.
/// </summary>
internal sealed class ScoopRig
{
    public const int PlatformLayer = 9;
    public const float BallRadius = 0.25f;

    private ScoopRig(ScoopController scoop) => Scoop = scoop;

    public ScoopController Scoop { get; }

    public Transform Root => Scoop.Transform;

    public Transform Model => Scoop.modelTransform!;

    public Transform Pivot => Scoop.spoonRotationPivot!;

    public Transform ThrowPoint => Scoop.finishBallMoveToTransform!;

    public List<Transform> Mouths { get; } = [];

    public Animator AnimatorOf(int kid) => Mouths[kid].SceneObject.GetComponentInParent<Animator>()!;

    /// <summary>Builds the rig; create makes an object under a parent (a scene builder's or an engine's factory).</summary>
    public static ScoopRig Build(Func<string, Transform?, SceneObject> create, int kids, float finishZ, Action<ScoopController>? configure = null)
    {
        var root = create("Scoop", null);
        root.AddComponent(new Rigidbody { IsKinematic = true });
        var model = create("Model", root.Transform);
        model.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        model.AddComponent(BoxMesh(new Vector3(0.8f, 0.3f, 0.8f)));
        var spawn = create("BallSpawn", model.Transform);
        spawn.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        var steering = create("Steering", null).AddComponent(new InfinityControl { dontMove = true });
        var place = create("FinishPlace", null).Transform;
        place.Position = new Vector3(0f, 0f, finishZ);
        var pivot = create("SpoonPivot", root.Transform);
        pivot.Transform.LocalPosition = new Vector3(0.6f, 0.8f, 0f);
        var throwPoint = create("ThrowPoint", root.Transform);
        throwPoint.Transform.LocalPosition = new Vector3(0f, 1.5f, 0.5f);
        var scoop = new ScoopController
        {
            infinityControl = steering,
            modelTransform = model.Transform,
            cameraOffsetData = root.AddComponent(new CameraOffsetData { offset = new Vector3(0f, 4f, -7f) }),
            platformLayerMask = new LayerMask(1 << PlatformLayer),
            onSurfaceIdleTransform = Reference(create, root, "OnSurfaceIdle", 0.6f),
            onIceIdleTransform = Reference(create, root, "OnIceIdle", 0.3f),
            scoopingTransform = Reference(create, root, "Scooping", -0.1f),
            ballPrefab = BallTemplate(),
            firstBallSpawnTransform = spawn.Transform,
            ballRadius = BallRadius,
            ballIncreaseSpeed = 5f,
            trailPrefab = TestGrooves.Template(),
            finishMoveToTransform = place,
            finishBallMoveToTransform = throwPoint.Transform,
            spoon = create("Spoon", pivot.Transform),
            spoonRotationPivot = pivot.Transform,
            finalCameraOffsetData = create("FinishView", null).AddComponent(new CameraOffsetData { offset = new Vector3(0f, 3f, -5f) }),
            finalCameraOffsetData2 = create("WinView", null).AddComponent(new CameraOffsetData { offset = new Vector3(0f, 6f, -9f) }),
            finishParticles = create("Confetti", null),
        };
        scoop.finishParticles.SetActive(false);
        var rig = new ScoopRig(scoop);
        for (var i = 0; i < kids; i++)
        {
            scoop.kids.Add(new ScoopController.Kid { mouthTransform = rig.Kid(create, i, kids, finishZ) });
        }
        configure?.Invoke(scoop);
        root.AddComponent(scoop);
        return rig;
    }

    private Transform Kid(Func<string, Transform?, SceneObject> create, int index, int count, float finishZ)
    {
        var kid = create($"Kid{index}", null);
        kid.Transform.Position = new Vector3((index - (count - 1) / 2f) * 1.5f, 0f, finishZ + 4f);
        kid.AddComponent(new Animator()).Enabled = false;
        var head = create("Head", kid.Transform);
        var mouth = create("Mouth", head.Transform).Transform;
        mouth.LocalPosition = new Vector3(0f, 1.6f, 0f);
        Mouths.Add(mouth);
        return mouth;
    }

    private static Transform Reference(Func<string, Transform?, SceneObject> create, SceneObject root, string name, float height)
    {
        var reference = create(name, root.Transform).Transform;
        reference.LocalPosition = new Vector3(0f, height, 0f);
        return reference;
    }

    private static SceneObject BallTemplate()
    {
        var ball = new SceneObject("Ball");
        ball.AddComponent(new SphereCollider { Radius = BallRadius, IsTrigger = true });
        return ball;
    }

    /// <summary>A trigger mesh collider in the shape of a box of that size, centred on its object.</summary>
    private static MeshCollider BoxMesh(Vector3 size)
    {
        var h = size / 2f;
        var vertices = new Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            vertices[i] = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
        }
        int[] triangles = [0, 2, 1, 1, 2, 3, 4, 5, 6, 5, 7, 6, 0, 1, 4, 1, 5, 4, 2, 6, 3, 3, 6, 7, 0, 4, 2, 2, 4, 6, 1, 3, 5, 3, 7, 5];
        var collider = new MeshCollider { IsTrigger = true, Convex = true };
        collider.SetMesh(vertices, triangles);
        return collider;
    }
}
