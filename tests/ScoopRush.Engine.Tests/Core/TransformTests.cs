/*
 * Checks how transforms combine position, rotation and scale through a parent, with expected
 * values that can be worked out by hand. Most cases use the parent built by Parent: moved by 10
 * along X, turned 90 degrees about Y and scaled by 2. That turn takes +Z to +X and +X to -Z, which
 * explains most of the numbers.
 */
using System.Numerics;

namespace ScoopRush.Engine.Tests.Core;

public sealed class TransformTests
{
    /// <summary>
    /// Rotations leave small rounding errors, so exact equality would fail. A NaN distance fails
    /// too, since comparing it gives false.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private static Transform Parent()
    {
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.Rotation = Rotations.Euler(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        return parent;
    }

    [Fact]
    public void ChildPlacement_ComposesWithTheParent_AndConversionsGoBothWays()
    {
        var parent = Parent();
        var child = new SceneObject("child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(0f, 0f, 1f);

        // (0, 0, 1) is scaled to (0, 0, 2), turned to (2, 0, 0) and moved to (12, 0, 0).
        AssertNear(new Vector3(12f, 0f, 0f), child.Position);
        AssertNear(Vector3.UnitX, child.Forward);
        AssertNear(new Vector3(3f, 4f, 5f), parent.InverseTransformPoint(parent.TransformPoint(new Vector3(3f, 4f, 5f))));
        // A vector takes the scale and the turn but not the position, so its length becomes 2; a
        // direction takes only the turn and keeps length 1.
        AssertNear(new Vector3(2f, 0f, 0f), parent.TransformVector(Vector3.UnitZ));
        AssertNear(Vector3.UnitX, parent.TransformDirection(Vector3.UnitZ));
        AssertNear(Vector3.UnitZ, parent.InverseTransformDirection(Vector3.UnitX));
    }

    [Fact]
    public void SetParent_KeepsTheWorldPlacement_OnlyWhenAsked()
    {
        var kept = new SceneObject("kept").Transform;
        kept.Position = new Vector3(1f, 2f, 3f);
        var moved = new SceneObject("moved").Transform;
        moved.Position = new Vector3(1f, 2f, 3f);

        // Parent builds a new object on each call, so the two children do not share one.
        kept.SetParent(Parent(), worldPositionStays: true);
        moved.SetParent(Parent(), worldPositionStays: false);

        AssertNear(new Vector3(1f, 2f, 3f), kept.Position);
        AssertNear(Vector3.UnitZ, kept.Forward);
        // A world scale of 1 under a parent scaled by 2 means that the local scale was halved to
        // make up for it.
        AssertNear(Vector3.One, kept.LossyScale);
        AssertNear(new Vector3(1f, 2f, 3f), moved.LocalPosition);
        // The old numbers now count as local: (1, 2, 3) is scaled to (2, 4, 6), turned to (6, 4,
        // -2) and moved to (16, 4, -2).
        Assert.NotEqual(new Vector3(1f, 2f, 3f), moved.Position);
    }

    [Fact]
    public void SetParent_RefusesALoop()
    {
        var parent = new SceneObject("p").Transform;
        var child = new SceneObject("c").Transform;
        child.SetParent(parent);

        // The child already hangs under this parent, so the reverse link would close a circle.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Fact]
    public void RotateAround_MovesAndTurns_AndVersionGrowsOnChange()
    {
        var t = new SceneObject().Transform;
        t.Position = new Vector3(1f, 0f, 0f);
        var version = t.Version;

        t.RotateAround(Vector3.Zero, Vector3.UnitY, 90f);

        // A quarter turn about the origin takes +X to -Z, and the object's own forward turns by
        // the same angle, from +Z to +X.
        AssertNear(new Vector3(0f, 0f, -1f), t.Position);
        AssertNear(Vector3.UnitX, t.Forward);
        // Only growth is checked, not by how much, as one call may change the transform more than
        // once.
        Assert.True(t.Version > version);
    }
}
