/*
 * Checks three helpers that work on a transform or its whole subtree: resetting placement, setting
 * a layer and collecting components. The objects are built without an engine, and the last two
 * tests share the small tree made by Tree.
 */
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Effects;

public sealed class HierarchyHelperTests
{
    private sealed class Marker : Behaviour
    {
    }

    [Fact]
    public void ResetTransformation_ZeroesWorldPosition_UnderAMovedParent()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(5, 0, 0);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        child.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(1, 0, 0);
        child.Transform.LocalScale = new Vector3(2, 2, 2);
        child.Transform.ResetTransformation();
        Assert.Equal(Vector3.Zero, child.Transform.Position);
        // World zero under a parent at x = 5 means local x = −5. The position is reset in world
        // space, while the rotation and scale checked below are local values.
        Assert.Equal(new Vector3(-5, 0, 0), child.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, child.Transform.LocalRotation);
        Assert.Equal(Vector3.One, child.Transform.LocalScale);
    }

    [Fact]
    public void SetLayerRecursive_ReachesEveryDescendant()
    {
        var (root, a, b, c) = Tree();
        root.SetLayerRecursive(9);
        Assert.All(new[] { root, a, b, c }, o => Assert.Equal(9, o.Layer));
    }

    [Fact]
    public void RecursiveFind_ListsParentsBeforeChildren_AndSkipsObjectsWithout()
    {
        var (root, a, b, c) = Tree();
        var onB = b.AddComponent<Marker>();
        var onRoot = root.AddComponent<Marker>();
        // A second marker on the root must not show up in the result, as the search takes one
        // component per object.
        root.AddComponent<Marker>();
        var onC = c.AddComponent<Marker>();
        var found = new List<Marker>();
        root.Transform.RecursiveFind(found);
        // Finding b before c shows the walk is depth-first: it passes through a, which has no
        // marker, and finishes that branch before going on to c.
        Assert.Equal([onRoot, onB, onC], found);
        Assert.Null(a.GetComponent<Marker>());
    }

    /// <summary>root → (a → b), c.</summary>
    private static (SceneObject Root, SceneObject A, SceneObject B, SceneObject C) Tree()
    {
        var root = new SceneObject("root");
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var c = new SceneObject("c");
        a.Transform.SetParent(root.Transform);
        b.Transform.SetParent(a.Transform);
        c.Transform.SetParent(root.Transform);
        return (root, a, b, c);
    }
}
