/*
 * Checks the helpers that measure a transform hierarchy in world space and the one that smooths
 * the normal of a raycast hit. The bounds tests build the same three-level chain with Hierarchy
 * and compare the helpers' boxes with ones worked out by hand. The normal tests put colliders into
 * the engine and get their hits through CastDownAt, which steps the engine before casting. The
 * objects live in the engine created for the test, and Dispose releases it.
 */
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Effects;


public sealed class BoundsAndNormalHelperTests : IDisposable
{
    private readonly GameEngine _engine = new();

    [Fact]
    public void Bounds_WithoutRenderersOrColliders_EncloseTheTransformPositions()
    {
        var root = Hierarchy();
        // The corners are the smallest and largest coordinates of the three positions (−1, 0, 0),
        // (2, 3, 0) and (2, 3, 4), so transforms count as points even with nothing attached.
        var expected = Bounds.FromMinMax(new Vector3(-1, 0, 0), new Vector3(2, 3, 4));
        Assert.Equal(expected, root.GetRendererBounds());
        Assert.Equal(expected, root.GetColliderBounds());
    }

    [Fact]
    public void RendererBounds_GrowByEachRenderersWorldBox()
    {
        var root = Hierarchy();
        var leaf = root.GetChild(0).GetChild(0);
        // The mesh spans one unit either side of the leaf at (2, 3, 4), giving a world box from
        // (1, 2, 3) to (3, 4, 5). Joined with the root's position it yields the expected (−1, 0,
        // 0) to (3, 4, 5).
        var mesh = new Mesh { Vertices = [new(-1, -1, -1), new(1, 1, 1)], Triangles = [] };
        mesh.RecalculateBounds();
        leaf.SceneObject.AddComponent(new MeshRenderer { Mesh = mesh });
        Assert.Equal(Bounds.FromMinMax(new Vector3(-1, 0, 0), new Vector3(3, 4, 5)), root.GetRendererBounds());
        var found = new List<Transform>();
        root.RecursiveFindRenderers(found);
        Assert.Equal([leaf], found);
    }

    [Fact]
    public void ColliderBounds_GrowByEachCollidersWorldBox()
    {
        var root = Hierarchy();
        // Half of the size is (3, 1, 1), so around the root the box runs from (−4, −1, −1) to (2,
        // 1, 1). The leaf's position then raises the maximum to (2, 3, 4).
        root.SceneObject.AddComponent(new BoxCollider { Size = new Vector3(6, 2, 2) });
        Assert.Equal(Bounds.FromMinMax(new Vector3(-4, -1, -1), new Vector3(2, 3, 4)), root.GetColliderBounds());
    }

    [Fact]
    public void InterpolatedNormal_BlendsTheCornerNormalsOfTheHitTriangle_InWorldSpace()
    {
        var surface = _engine.CreateObject("surface");
        surface.Transform.Position = new Vector3(5, 0, 0);
        // The turn makes local and world directions differ, so a normal left in local space would
        // fail the comparison.
        surface.Transform.LocalRotation = Rotations.Euler(0, 90, 0);
        var mesh = new Mesh
        {
            Vertices = [new(0, 0, 0), new(0, 0, 1), new(1, 0, 0)],
            Triangles = [0, 1, 2],
            Normals = [new(0, 1, 0), new(1, 0, 0), new(0, 0, 1)],
        };
        surface.AddComponent(new MeshCollider { SharedMesh = mesh });
        var hit = CastDownAt(surface.Transform.TransformPoint(new Vector3(0.25f, 0, 0.25f)));
        Assert.Equal(0, hit.TriangleIndex);
        // At local (0.25, 0, 0.25) the corner weights are 0.5, 0.25 and 0.25, which blend the
        // three normals to (0.25, 0.5, 0.25) before normalising.
        var local = Vector3.Normalize(new Vector3(0.25f, 0.5f, 0.25f));
        var expected = surface.Transform.TransformDirection(local);
        Assert.True(Vector3.Distance(expected, hit.GetInterpolatedNormal()) < 1e-3f, $"got {hit.GetInterpolatedNormal()}");
    }

    [Fact]
    public void InterpolatedNormal_OfOtherHits_IsTheHitNormal()
    {
        var block = _engine.CreateObject("block");
        block.AddComponent(new BoxCollider());
        var boxHit = CastDownAt(Vector3.Zero);
        Assert.Equal(boxHit.Normal, boxHit.GetInterpolatedNormal());

        var bare = _engine.CreateObject("bare");
        bare.Transform.Position = new Vector3(10, 0, 0);
        var collider = bare.AddComponent<MeshCollider>();
        // This mesh gets vertices and triangles but no normals, so there is nothing to blend and
        // the hit normal is expected back.
        collider.SetMesh([new(0, 0, 0), new(0, 0, 1), new(1, 0, 0)], [0, 1, 2]);
        var meshHit = CastDownAt(new Vector3(10.25f, 0, 0.25f));
        Assert.Same(collider, meshHit.Collider);
        Assert.Equal(meshHit.Normal, meshHit.GetInterpolatedNormal());
    }

    private RaycastHit CastDownAt(Vector3 point)
    {
        _engine.Step(0.02f);
        // The ray starts two units above the point. Asserting the hit here lets callers use the
        // result without checking it.
        Assert.True(_engine.Physics.Raycast(point + new Vector3(0, 2, 0), -Vector3.UnitY, out var hit));
        return hit;
    }

    /// <summary>root at (−1, 0, 0) → a at (2, 3, 0) → leaf at (2, 3, 4), world positions.</summary>
    private Transform Hierarchy()
    {
        var root = _engine.CreateObject("root").Transform;
        root.Position = new Vector3(-1, 0, 0);
        var a = _engine.CreateObject("a", root).Transform;
        a.Position = new Vector3(2, 3, 0);
        var leaf = _engine.CreateObject("leaf", a).Transform;
        leaf.Position = new Vector3(2, 3, 4);
        return root;
    }

    public void Dispose() => _engine.Dispose();
}
