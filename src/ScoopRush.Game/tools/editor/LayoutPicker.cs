/*
 * Turns a ray into the layout item it points at. Pick tests the ray against the box of each block
 * and obstacle and keeps the nearest hit; only when none is hit does it take the ray's ground
 * point and look for the segment there. Boxes come from Bounds in world space, and nothing is kept
 * between calls.
 */
using System.Numerics;

namespace ScoopRush.Game;

/// <summary>What a ray into the editor's world points at: the nearest block or obstacle it passes through, else the segment of track it meets.</summary>
public static class LayoutPicker
{
    private static readonly Vector3 ObstacleSize = new(0.9f, 1.2f, 0.9f);

    /// <summary>The box a block or an obstacle takes, in world space.</summary>
    public static (Vector3 Min, Vector3 Max) Bounds(LevelLayout layout, LayoutItem item)
    {
        // The item must be a block or an obstacle with an index in range: any kind but Block is
        // looked up among the obstacles.
        ArgumentNullException.ThrowIfNull(layout);
        var (centre, size) = item.Kind == LayoutItemKind.Block
            ? (new Vector3(layout.Blocks[item.Index].X, 0f, layout.Blocks[item.Index].Z), new Vector3(layout.Blocks[item.Index].Width, BlockBuilder.BlockHeight, BlockBuilder.BlockDepth))
            : (new Vector3(layout.Obstacles[item.Index].X, 0f, layout.Obstacles[item.Index].Z), ObstacleSize);
        // Boxes stand on the ground, so only X and Z are halved: an obstacle at X 2, Z 10 spans
        // 1.55 to 2.45, 0 to 1.2 and 9.55 to 10.45.
        var half = size with { Y = 0f } / 2f;
        return (centre - half, centre + half + new Vector3(0f, size.Y, 0f));
    }

    public static LayoutItem? Pick(LevelLayout layout, Vector3 origin, Vector3 direction)
    {
        ArgumentNullException.ThrowIfNull(layout);
        LayoutItem? nearest = null;
        var best = float.MaxValue;
        void Try(LayoutItem item)
        {
            var (min, max) = Bounds(layout, item);
            // The strict comparison leaves a tie with the item tried first, so blocks win over
            // obstacles.
            if (Hit(origin, direction, min, max) is { } distance && distance < best)
            {
                (best, nearest) = (distance, item);
            }
        }
        for (var i = 0; i < layout.Blocks.Count; i++)
        {
            Try(new LayoutItem(LayoutItemKind.Block, i));
        }
        for (var i = 0; i < layout.Obstacles.Count; i++)
        {
            Try(new LayoutItem(LayoutItemKind.Obstacle, i));
        }
        return nearest ?? SegmentAt(layout, EditorCamera.Ground(origin, direction));
    }

    private static LayoutItem? SegmentAt(LevelLayout layout, Vector3? ground)
    {
        if (ground is not { } point || MathF.Abs(point.X) > (layout.TrackWidth / 2f) + TrackBuilder.PoolMargin)
        {
            return null;
        }
        var start = 0f;
        for (var i = 0; i < layout.Segments.Count; i++)
        {
            // Segments lie end to end from Z 0, each owning its start but not its end: with
            // lengths 10 and 20, Z 10 is in the second and Z 30 in none.
            if (point.Z >= start && point.Z < start + layout.Segments[i].Length)
            {
                return new LayoutItem(LayoutItemKind.Segment, i);
            }
            start += layout.Segments[i].Length;
        }
        return null;
    }

    /// <summary>The distance along the ray to where it enters the box (slab method); null when it misses.</summary>
    private static float? Hit(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max)
    {
        // Starting at 0 rules out boxes behind the origin and gives distance 0 from inside one.
        var near = 0f;
        var far = float.MaxValue;
        for (var axis = 0; axis < 3; axis++)
        {
            var (o, d, lo, hi) = (origin[axis], direction[axis], min[axis], max[axis]);
            // A ray parallel to this pair of faces can't be divided by d; it misses unless it
            // already runs between them.
            if (MathF.Abs(d) < 1e-6f)
            {
                if (o < lo || o > hi)
                {
                    return null;
                }
                continue;
            }
            var (t1, t2) = ((lo - o) / d, (hi - o) / d);
            near = MathF.Max(near, MathF.Min(t1, t2));
            far = MathF.Min(far, MathF.Max(t1, t2));
            if (near > far)
            {
                return null;
            }
        }
        return near;
    }
}
