/*
 * Checks how a Spline and its nodes store values and raise Changed, and that a CatmullRom segment
 * meets its inner points. SplineWithListener makes a spline outside an engine, with nodes at z =
 * 0, 1, 2 and so on, and a list that collects the sender of each notification, so the list's
 * length is the number of events. An engine is needed only where a clone is made.
 */
using System.Numerics;

namespace ScoopRush.Engine.Tests.Splines;

public sealed class SplineTests
{
    private static (Spline Spline, List<Spline> Heard) SplineWithListener(int nodes)
    {
        var spline = new SceneObject("spline").AddComponent<Spline>();
        for (var i = 0; i < nodes; i++)
        {
            spline.AddNode(new Vector3(0f, 0f, i), Vector3.UnitZ);
        }
        var heard = new List<Spline>();
        spline.Changed += heard.Add;
        return (spline, heard);
    }

    [Fact]
    public void NotifyingSetters_TellTheSplineOnlyWhenTheValueChanges()
    {
        var (spline, heard) = SplineWithListener(2);
        var node = spline.Nodes[1];

        // Writing back an equal value must stay silent, or listeners would rebuild for nothing.
        node.Position = node.Position;
        node.Direction = node.Direction;
        Assert.Empty(heard);

        node.Position = new Vector3(1f, 0f, 1f);
        node.Direction = Vector3.UnitX;
        // Each changed property notifies separately; the two are not merged.
        Assert.Equal([spline, spline], heard);
    }

    [Fact]
    public void SilentSettersAndAppends_TellNobody_ButTakeEffect()
    {
        var (spline, heard) = SplineWithListener(1);

        spline.Nodes[0].SetPositionSilently(Vector3.One);
        spline.Nodes[0].SetDirectionSilently(Vector3.UnitY);
        spline.AddNode(Vector3.Zero, Vector3.UnitZ);

        Assert.Empty(heard);
        Assert.Equal(Vector3.One, spline.Nodes[0].Position);
        Assert.Equal(Vector3.UnitY, spline.Nodes[0].Direction);
        Assert.Equal(2, spline.NodeCount);
    }

    [Fact]
    public void AppendsAfterEnsureCapacity_AllocateNothing_AndHoldWhatWasGiven()
    {
        // One node from the helper, one append before measuring and 4 runs of 50 appends make 202,
        // so this depends on the default run count of Allocations.Fewest.
        const int Capacity = 202;
        var (spline, heard) = SplineWithListener(1);
        spline.EnsureCapacity(Capacity);
        spline.AddNode(Vector3.One, Vector3.UnitX);

        // Keeps x equal to the node's index, so the last node ends at 201.
        var next = 2;
        var allocated = Allocations.Fewest(() =>
        {
            for (var i = 0; i < 50; i++)
            {
                spline.AddNode(new Vector3(next++, 0f, 0f), Vector3.UnitY);
            }
        });

        Assert.Equal(0, allocated);
        Assert.Equal(Capacity, spline.NodeCount);
        Assert.Equal(Vector3.One, spline.Nodes[1].Position);
        Assert.Equal(Vector3.UnitX, spline.Nodes[1].Direction);
        Assert.Equal(new Vector3(Capacity - 1, 0f, 0f), spline.Nodes[^1].Position);
        Assert.All(spline.Nodes, n => Assert.Same(spline, n.Spline));
        Assert.Empty(heard);
        // A node appended into reserved space must still be bound to the spline, so its setter is
        // heard.
        spline.Nodes[^1].Position = Vector3.Zero;
        Assert.Equal([spline], heard);
    }

    [Fact]
    public void AddNode_RejectsANodeOfAnotherSpline()
    {
        var (first, _) = SplineWithListener(1);
        var (second, _) = SplineWithListener(0);

        Assert.Throws<InvalidOperationException>(() => second.AddNode(first.Nodes[0]));
    }

    [Fact]
    public void ClonedNodes_NotifyTheClonedSpline_AndLeaveTheTemplateAlone()
    {
        using var engine = new GameEngine();
        var (template, heardByTemplate) = SplineWithListener(2);

        var clone = engine.Instantiate(template.SceneObject).GetComponent<Spline>()!;
        var heardByClone = new List<Spline>();
        clone.Changed += heardByClone.Add;
        clone.Nodes[0].Position = new Vector3(5f, 0f, 0f);

        Assert.Equal([clone], heardByClone);
        // Covers two mix-ups at once: cloned nodes that still point at the template, and the
        // template's subscribers being carried over to the clone.
        Assert.Empty(heardByTemplate);
        Assert.Equal(Vector3.Zero, template.Nodes[0].Position);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void CatmullRom_PassesThroughItsInnerPoints(float t)
    {
        Vector3 p0 = new(-1f, 2f, 0f), p1 = new(0f, 0f, 1f), p2 = new(3f, 1f, 2f), p3 = new(4f, 4f, 4f);

        var curve = new CatmullRom(p0, p1, p2, p3);

        Assert.Equal(t == 0f ? p1 : p2, curve.Point(t));
        // The tangent at an inner point is half the step between its neighbours: (2, -0.5, 1) at
        // p1 and (2, 2, 1.5) at p2.
        Assert.Equal(t == 0f ? (p2 - p0) / 2f : (p3 - p1) / 2f, curve.Tangent(t));
    }
}
