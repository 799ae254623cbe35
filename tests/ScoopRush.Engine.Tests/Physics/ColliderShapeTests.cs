/*
 * Checks that collider shapes follow their transform and mesh: bounds, scaling, triangle numbering
 * and the moving of a convex hull. Each test places objects in a PhysicsScene, changes a transform
 * or a mesh, and then reads bounds, casts a ray or looks at a ContactLog. Contacts need steps
 * after the change before they appear, whereas the bounds are read here without any step.
 */
using System.Numerics;

namespace ScoopRush.Engine.Tests.Physics;

public sealed class ColliderShapeTests
{
    [Fact]
    public void Bounds_FollowTheTransform_TurnedBoxGrows_SphereDoesNot()
    {
        using var scene = new PhysicsScene();
        var box = scene.Box("box", new Vector3(1f, 2f, 3f), new Vector3(2f, 2f, 2f));
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        var ball = scene.Ball("ball", new Vector3(-1f, 0f, 0f), 0.5f);
        ball.Transform.LocalScale = new Vector3(1f, 3f, 2f);
        ball.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f);

        // No step has run, so Bounds must be worked out from the current transform.
        var boxBounds = box.GetComponent<BoxCollider>()!.Bounds;
        var ballBounds = ball.GetComponent<SphereCollider>()!.Bounds;

        Assert.Equal(new Vector3(1f, 2f, 3f), boxBounds.Center, new Vector3Comparer(1e-4f));
        // The cube has half sides of 1. Turned 45° about y, it reaches cos 45° + sin 45° = √2
        // along x and z, while y stays 1.
        Assert.Equal(new Vector3(MathF.Sqrt(2f), 1f, MathF.Sqrt(2f)), boxBounds.Extents, new Vector3Comparer(1e-4f));
        // A sphere can't be stretched unevenly: the largest scale factor, 3, applies to the radius
        // on each axis, giving 0.5 × 3 = 1.5. Its rotation has no effect.
        Assert.Equal(new Vector3(1.5f), ballBounds.Extents, new Vector3Comparer(1e-4f));
        Assert.Equal(new Vector3(-1f, 0f, 0f), ballBounds.Center, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void GrowingTriggerBall_ReachesWhatItsScaleNowCovers()
    {
        using var scene = new PhysicsScene();
        // The wall's near face is at x = 1.5. The ball first reaches 0.5 and, scaled by 3.2,
        // reaches 1.6, so it overlaps the wall by 0.1 without having moved. This shows that a
        // scale change alone updates the physics shape.
        scene.Box("wall", new Vector3(2f, 0f, 0f), Vector3.One);
        var ball = scene.Ball("ball", Vector3.Zero, 0.5f, trigger: true);
        var log = ball.AddComponent<ContactLog>();
        scene.Run(0.1f);
        Assert.Empty(log.Calls);
        ball.Transform.LocalScale = new Vector3(3.2f);
        scene.Run(0.04f);
        Assert.Equal(["TriggerEnter:wall"], log.Calls);
    }

    [Fact]
    public void MeshCollider_FromMesh_KeepsTheMeshAndItsTriangleNumbering()
    {
        using var scene = new PhysicsScene();
        // The first triangle uses vertex 4 three times and so has no area. The other two form a
        // unit quad facing up.
        var mesh = new Mesh("ramp")
        {
            Vertices = [new(0f, 0f, 0f), new(0f, 0f, 1f), new(1f, 0f, 1f), new(1f, 0f, 0f), new(5f, 5f, 5f)],
            Triangles = [4, 4, 4, 0, 1, 2, 0, 2, 3],
        };
        var obj = scene.Engine.CreateObject("ramp");
        var collider = obj.AddComponent(new MeshCollider { SharedMesh = mesh });
        scene.Engine.Step(PhysicsScene.Step);

        Assert.Same(mesh, collider.SharedMesh);
        // Local point (0.2, 0.7) has z greater than x, so it lies in triangle 0, 1, 2, the second
        // in the list.
        Assert.True(scene.Engine.Physics.Raycast(new Vector3(0.2f, 1f, 0.7f), -Vector3.UnitY, out var hit, 5f));
        // The first (degenerate) triangle is dropped by the physics but still counts in the numbering.
        Assert.Equal(1, hit.TriangleIndex);
        // Weights of a point inside a triangle add up to 1.
        Assert.Equal(1f, hit.BarycentricCoordinate.X + hit.BarycentricCoordinate.Y + hit.BarycentricCoordinate.Z, 4);
    }

    [Fact]
    public void ConvexTriggerHull_MovedAndTurnedOnItsBody_IsRePlacedNotRemade_AndMeetsWhatItNowCovers()
    {
        using var scene = new PhysicsScene();
        var root = scene.Engine.CreateObject("root");
        PhysicsScene.Kinematic(root);
        var model = scene.Engine.CreateObject("model", root.Transform);
        var mesh = Primitives.Box(new Vector3(1f, 0.5f, 2f));
        var hull = model.AddComponent(new MeshCollider { Convex = true, IsTrigger = true });
        hull.SetMesh(mesh.Vertices, mesh.Triangles);
        var log = model.AddComponent<ContactLog>();
        // The ball's nearest point is at x = 2.5. At its start the hull, 1 wide and 2 long, is
        // well short of it.
        scene.Ball("target", new Vector3(2.7f, 0f, 1.6f), 0.2f);
        scene.Run(0.04f);
        // Kept so that its identity can be compared after the move.
        var shape = Assert.Single(hull.Shapes);

        // Turned a quarter about y, the hull's long side reaches along x; slid right, it covers the target.
        model.Transform.LocalPosition = new Vector3(1.6f, 0f, 1.6f);
        model.Transform.LocalRotation = Rotations.Euler(0f, 90f, 0f);
        scene.Run(0.04f);

        // The same shape object must still be in use: a change of local pose moves it instead of
        // building a new hull.
        Assert.Same(shape, Assert.Single(hull.Shapes));
        Assert.Equal(["TriggerEnter:target"], log.Calls);
    }
}
