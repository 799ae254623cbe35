/*
 * Checks what Physics.Raycast reports and what it ignores. Each test builds colliders in a
 * PhysicsScene, runs one step and casts rays downwards. The tests cover layer masks, triggers,
 * distance limits, triangle data on meshes, and input for which no hit can exist.
 */
using System.Numerics;

namespace ScoopRush.Engine.Tests.Physics;

public sealed class RaycastTests
{
    private const int Platform = 8;
    private const int Other = 9;

    [Fact]
    public void Raycast_HitsOnlyMaskedLayers_AndNeverTriggers()
    {
        using var scene = new PhysicsScene();
        // Three boxes stacked under the ray: near is solid on another layer, trigger is on the
        // right layer but not solid, and far is the one that qualifies. Each of the first two is
        // there to be skipped for its own reason.
        var near = scene.Box("near", new Vector3(0f, 3f, 0f), Vector3.One);
        near.Layer = Other;
        var trigger = scene.Box("trigger", new Vector3(0f, 1.5f, 0f), Vector3.One, trigger: true);
        trigger.Layer = Platform;
        var far = scene.Box("far", new Vector3(0f, -2f, 0f), new Vector3(4f, 1f, 4f));
        far.Layer = Platform;
        scene.Engine.Step(PhysicsScene.Step);
        // A mask holds one bit per layer, so layer 8 is written as 1 << 8.
        var mask = new LayerMask(1 << Platform);

        // The direction has length 2 on purpose. The distance must still come out as 5 + 1.5 = 6.5
        // world units, so the ray's direction is normalised first.
        Assert.True(scene.Engine.Physics.Raycast(new Vector3(0f, 5f, 0f), new Vector3(0f, -2f, 0f), out var hit, 10f, mask));

        Assert.Same(far.GetComponent<BoxCollider>(), hit.Collider);
        Assert.Equal(new Vector3(0f, -1.5f, 0f), hit.Point, new Vector3Comparer(1e-3f));
        Assert.Equal(Vector3.UnitY, hit.Normal, new Vector3Comparer(1e-3f));
        Assert.Equal(6.5f, hit.Distance, 3);
        // A box has no triangles, which is reported as -1.
        Assert.Equal(-1, hit.TriangleIndex);
        // The surface is 6.5 away, so a limit of 6 must miss.
        Assert.False(scene.Engine.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 6f, mask));
        // Without a mask, the box on the other layer counts and is met first.
        Assert.True(scene.Engine.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out hit));
        Assert.Same(near.GetComponent<BoxCollider>(), hit.Collider);
    }

    /// <summary>
    /// Runs for both the triangle mesh and the convex form, which must report the same triangle and
    /// weights for the same ray.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Raycast_OnMesh_GivesTriangleAndBarycentricCoordinate(bool convex)
    {
        using var scene = new PhysicsScene();
        var obj = scene.Engine.CreateObject("mesh");
        obj.Transform.Position = new Vector3(10f, 0f, 0f);
        var mesh = new MeshCollider { Convex = convex };
        // A unit quad in the xz plane facing up, as two triangles.
        mesh.SetMesh(
            [new(0f, 0f, 0f), new(0f, 0f, 1f), new(1f, 0f, 1f), new(1f, 0f, 0f)],
            [0, 1, 2, 0, 2, 3]);
        obj.AddComponent(mesh);
        scene.Engine.Step(PhysicsScene.Step);

        // In the mesh's own space this is (0.75, 0.25). As x is greater than z, it falls in the
        // second triangle, index 1.
        Assert.True(scene.Engine.Physics.Raycast(new Vector3(10.75f, 2f, 0.25f), -Vector3.UnitY, out var hit, 5f));

        Assert.Same(mesh, hit.Collider);
        Assert.Equal(1, hit.TriangleIndex);
        Assert.Equal(new Vector3(10.75f, 0f, 0.25f), hit.Point, new Vector3Comparer(1e-3f));
        // Corners 0, 2, 3 of the second triangle: (0,0,0), (1,0,1), (1,0,0).
        Assert.Equal(new Vector3(0.25f, 0.25f, 0.5f), hit.BarycentricCoordinate, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void Raycast_RejectsDegenerateInput()
    {
        using var scene = new PhysicsScene();
        // The floor lies one unit below the ray's start, so a well-formed cast would hit it and
        // each miss is down to the input.
        scene.Floor();
        scene.Engine.Step(PhysicsScene.Step);
        // A zero vector has no direction to follow. The result is false and the hit stays empty,
        // without an exception.
        Assert.False(scene.Engine.Physics.Raycast(Vector3.UnitY, Vector3.Zero, out var hit, 10f));
        Assert.Null(hit.Collider);
        Assert.False(scene.Engine.Physics.Raycast(Vector3.UnitY, -Vector3.UnitY, 10f, LayerMask.Nothing));
        // NaN in the origin must likewise end as a plain miss.
        Assert.False(scene.Engine.Physics.Raycast(new Vector3(float.NaN, 1f, 0f), -Vector3.UnitY, 10f, LayerMask.Everything));
    }
}
