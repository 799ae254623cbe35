/*
 * Checks that GenerateTrail copies a path into the nodes of the trail spline and the mask spline,
 * sets a cap at each end and raises each spline's change event once for a call that changes the
 * path. Each test makes its own Groove, which owns an engine and a trail built from a template and
 * counts the events raised after that set-up. The tests then compare nodes, caps, mesh sizes and
 * event counts with the points passed in.
 */
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Scoop;

public sealed class TrailCreatorTests
{
    /// <summary>
    /// The path bends at its middle point: the first segment is (0.2, 0, 1), the second (0.1, 0,
    /// 1). A cap aimed along the wrong segment would therefore fail its test.
    /// </summary>
    private static readonly Vector3[] Path = [new(0f, 0f, 0f), new(0.2f, 0f, 1f), new(0.3f, 0f, 2f)];

    private sealed class Groove : IDisposable
    {
        private readonly GameEngine _engine = new();

        public Groove(int templateNodes = 0)
        {
            // The handlers are added after Instantiate, so changes raised while the template is
            // copied stay out of the counts.
            Trail = _engine.Instantiate(TestGrooves.Template(templateNodes)).GetComponent<TrailCreator>()!;
            Trail.trailSpline!.Changed += _ => TrailNotifications++;
            Trail.maskSpline!.Changed += _ => MaskNotifications++;
        }

        public TrailCreator Trail { get; }

        public int TrailNotifications { get; private set; }

        public int MaskNotifications { get; private set; }

        public void Dispose() => _engine.Dispose();
    }

    private static Vector3[] Positions(Spline spline) => [.. spline.Nodes.Select(n => n.Position)];

    [Fact]
    public void GenerateTrail_GivesBothSplinesThePoints_AndTellsEachOnce()
    {
        using var groove = new Groove();

        groove.Trail.GenerateTrail(Path);

        Assert.Equal(Path, Positions(groove.Trail.trailSpline!));
        Assert.Equal(Path, Positions(groove.Trail.maskSpline!));
        // Node directions stay at plain +Z although the path leans in x, so they do not follow the
        // segments.
        Assert.All(groove.Trail.trailSpline!.Nodes, n => Assert.Equal(Vector3.UnitZ, n.Direction));
        Assert.Equal((1, 1), (groove.TrailNotifications, groove.MaskNotifications));
        // The meshes are read with no frame run in between; three points give 21 trail vertices
        // and 6 mask vertices.
        Assert.Equal(3 * 7, groove.Trail.trailMeshTiling!.Builder.VertexCount);
        Assert.Equal(3 * 2, groove.Trail.maskMeshTiling!.Builder.VertexCount);
        Assert.Equal(TestGrooves.MaskLayer, groove.Trail.maskMeshTiling.Piece!.SceneObject.Layer);
    }

    [Fact]
    public void GenerateTrail_LeavesNodesBeyondThePointsInPlace()
    {
        using var groove = new Groove(templateNodes: 5);
        // Three points fill nodes 0 to 2, so node 4 must keep the place it has here.
        var spare = groove.Trail.trailSpline!.Nodes[4].Position;

        groove.Trail.GenerateTrail(Path);

        Assert.Equal(5, groove.Trail.trailSpline.NodeCount);
        Assert.Equal(spare, groove.Trail.trailSpline.Nodes[4].Position);
        Assert.Equal((1, 1), (groove.TrailNotifications, groove.MaskNotifications));
    }

    [Fact]
    public void GenerateTrail_PutsTheCapsAtTheEnds_FacingAlongTheGroove()
    {
        using var groove = new Groove();

        groove.Trail.GenerateTrail(Path);

        var start = groove.Trail.startCap!.Transform;
        var end = groove.Trail.endCap!.Transform;
        Assert.Equal(Path[0], start.Position);
        Assert.Equal(Path[2], end.Position);
        AssertClose(Vector3.Normalize(Path[1] - Path[0]), start.Forward);
        // The end cap looks back from the last point to the one before, here along (-0.1, 0, -1),
        // so both caps face into the groove.
        AssertClose(Vector3.Normalize(Path[1] - Path[2]), end.Forward);
    }

    [Fact]
    public void GenerateTrail_WithOnePoint_ChangesNothing()
    {
        using var groove = new Groove(templateNodes: 2);
        var capPlace = groove.Trail.startCap!.Transform.Position;

        // A single point has no segment to give a direction, so nodes and caps must keep the
        // template's places and no event may be raised.
        groove.Trail.GenerateTrail([new Vector3(3f, 0f, 3f)]);

        Assert.Equal((0, 0), (groove.TrailNotifications, groove.MaskNotifications));
        Assert.Equal(new Vector3(0f, -5f, 0f), groove.Trail.trailSpline!.Nodes[0].Position);
        Assert.Equal(capPlace, groove.Trail.startCap.Transform.Position);
    }

    [Fact]
    public void GenerateTrail_WithAnUnchangedNewestPoint_StillTellsEachSplineOnce()
    {
        using var groove = new Groove();
        groove.Trail.GenerateTrail(Path);

        // The last point equals the one already there while the first moves from Path[0] to
        // Path[1]. Comparing the newest point alone would miss this change; the identical second
        // call must leave the counts at 2.
        groove.Trail.GenerateTrail([Path[1], Path[2], Path[2]]);
        Assert.Equal((2, 2), (groove.TrailNotifications, groove.MaskNotifications));
        groove.Trail.GenerateTrail([Path[1], Path[2], Path[2]]);

        Assert.Equal((2, 2), (groove.TrailNotifications, groove.MaskNotifications));
        Assert.Equal(Path[1], groove.Trail.trailSpline!.Nodes[0].Position);
    }

    /// <summary>
    /// Normalising rounds, so directions are compared by distance and not exactly.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
}
