using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// One groove behind a ball: a visible channel and its mask, each a spline with a mesh tiled along it,
/// given the same nodes, and a cap at each end. All work happens in <see cref="GenerateTrail"/>.
/// </summary>
public sealed class TrailCreator : Behaviour
{
    public Spline? trailSpline;
    public Spline? maskSpline;
    public SplineMeshTiler? trailMeshTiling;
    public SplineMeshTiler? maskMeshTiling;
    public SceneObject? startCap;
    public SceneObject? endCap;

    private static readonly Vector3 NewNodeDirection = Vector3.UnitZ;

    /// <summary>
    /// Rebuilds the groove from world positions, oldest first; fewer than two points change nothing.
    /// Each spline is told once, after all of its nodes hold their new positions.
    /// </summary>
    public void GenerateTrail(ReadOnlySpan<Vector3> points)
    {
        if (points.Length < 2)
        {
            return;
        }
        if (maskSpline is not null)
        {
            Follow(maskSpline, points);
        }
        if (trailSpline is not null)
        {
            Follow(trailSpline, points);
        }
        PlaceCap(startCap, points[0], points[1]);
        PlaceCap(endCap, points[^1], points[^2]);
    }

    /// <summary>Makes room for grooves of up to points points, so that growing to that length allocates nothing.</summary>
    public void Reserve(int points)
    {
        trailSpline?.EnsureCapacity(points);
        maskSpline?.EnsureCapacity(points);
        trailMeshTiling?.EnsureCapacity(points);
        maskMeshTiling?.EnsureCapacity(points);
    }

    /// <summary>Writes the points into the first nodes (appending as needed) and notifies once.</summary>
    private static void Follow(Spline spline, ReadOnlySpan<Vector3> points)
    {
        // Nodes are never removed; those beyond the points keep their places.
        while (spline.NodeCount < points.Length)
        {
            spline.AddNode(Vector3.Zero, NewNodeDirection);
        }
        var nodes = spline.NodeSpan;
        var earlierChanged = false;
        for (var i = 0; i < points.Length - 1; i++)
        {
            earlierChanged |= nodes[i].Position != points[i];
            nodes[i].SetPositionSilently(points[i]);
        }
        var last = nodes[points.Length - 1];
        if (last.Position != points[^1])
        {
            last.Position = points[^1];
        }
        else if (earlierChanged)
        {
            // The notifying setter stays quiet for an unchanged last node; the mesh must still follow.
            spline.NotifyChanged();
        }
    }

    private static void PlaceCap(SceneObject? cap, Vector3 at, Vector3 facing)
    {
        if (cap is null)
        {
            return;
        }
        cap.Transform.Position = at;
        cap.Transform.LookAt(facing);
    }
}
