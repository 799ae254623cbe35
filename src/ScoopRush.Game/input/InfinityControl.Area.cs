using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>The clamped area: its bounds, its world corners, random points in it and its outline.</summary>
public sealed partial class InfinityControl
{
    /// <summary>The lower world corner of the area; coordinates the plane does not clamp take the current position.</summary>
    public Vector3 worldMinClampVec => WorldCorner(minClampVector);

    /// <summary>The upper world corner of the area; coordinates the plane does not clamp take the current position.</summary>
    public Vector3 worldMaxClampVec => WorldCorner(maxClampVector);

    /// <summary>Takes the bounds from the world positions of the two markers.</summary>
    public void UpdateMinMaxClampVectors()
    {
        if (bottomLeft is null || topRight is null)
        {
            if (!_reportedMissingMarkers)
            {
                _reportedMissingMarkers = true;
                Engine.Log.Error($"InfinityControl on '{Name}': useClampTransforms needs both bottomLeft and topRight; bounds left unchanged");
            }
            return;
        }
        if (movementPlane is < Plane.X or > Plane.YZ)
        {
            return;
        }
        minClampVector = PlaneCoordinates(bottomLeft.Position);
        maxClampVector = PlaneCoordinates(topRight.Position);
    }

    /// <summary>
    /// A random world position inside the area. On XZ reduceBoundPercent shrinks each side towards
    /// its middle (1 gives the centre); on XY and YZ it scales the bounds towards the origin. The
    /// single-axis planes draw nothing: the origin clamped into the segment.
    /// </summary>
    public Vector3 GetRandomPositionInClampedArea(float reduceBoundPercent)
    {
        var p = Transform.Position;
        var random = Engine.Random;
        var i = initialPos;
        var r = reduceBoundPercent;
        var result = movementPlane switch
        {
            Plane.XZ => new Vector3(Shrunk(random, i.X + minClampVector.X, i.X + maxClampVector.X, r), p.Y,
                Shrunk(random, i.Z + minClampVector.Y, i.Z + maxClampVector.Y, r)),
            Plane.XY => new Vector3(random.Range(i.X + minClampVector.X * r, i.X + maxClampVector.X * r),
                random.Range(i.Y + minClampVector.Y * r, i.Y + maxClampVector.Y * r), p.Z),
            Plane.YZ => new Vector3(p.X, random.Range(i.Y + minClampVector.X * r, i.Y + maxClampVector.X * r),
                random.Range(i.Z + minClampVector.Y * r, i.Z + maxClampVector.Y * r)),
            _ => Vector3.Zero,
        };
        return result.ClampPosition(worldMinClampVec, worldMaxClampVec);
    }

    /// <summary>Debug aid: a red line one unit up from a random position, kept for 5 seconds.</summary>
    public void VisualiseRandomPos()
    {
        var position = GetRandomPositionInClampedArea(randomPosReductionVal);
        Engine.Debug.DrawLine(position, position + Vector3.UnitY, Color.Red, 5f);
    }

    protected override void OnDrawGizmos()
    {
        if (!clampInArea)
        {
            return;
        }
        RefreshMarkerBounds();
        DrawOutline(worldMinClampVec, worldMaxClampVec);
    }

    private void DrawOutline(Vector3 min, Vector3 max)
    {
        var debug = Engine.Debug;
        if (movementPlane is Plane.X or Plane.Y or Plane.Z)
        {
            debug.DrawLine(min, max, Color.Red);
            return;
        }
        // The two corners that are not min and max take one coordinate from each, per plane.
        var (a, b) = movementPlane switch
        {
            Plane.XY => (new Vector3(max.X, min.Y, min.Z), new Vector3(min.X, max.Y, min.Z)),
            Plane.XZ => (new Vector3(max.X, min.Y, min.Z), new Vector3(min.X, min.Y, max.Z)),
            _ => (new Vector3(min.X, max.Y, min.Z), new Vector3(min.X, min.Y, max.Z)),
        };
        debug.DrawLine(min, a, Color.Red);
        debug.DrawLine(a, max, Color.Red);
        debug.DrawLine(max, b, Color.Red);
        debug.DrawLine(b, min, Color.Red);
    }

    private static float Shrunk(GameRandom random, float lo, float hi, float r)
    {
        var e = MathF.Abs(hi - lo) * r * 0.5f;
        return random.Range(lo + e, hi - e);
    }

    private Vector2 PlaneCoordinates(Vector3 v) => movementPlane switch
    {
        Plane.X => new Vector2(v.X, 0f),
        Plane.Y => new Vector2(v.Y, 0f),
        Plane.Z => new Vector2(v.Z, 0f),
        Plane.XY => new Vector2(v.X, v.Y),
        Plane.XZ => new Vector2(v.X, v.Z),
        _ => new Vector2(v.Y, v.Z),
    };

    private Vector3 WorldCorner(Vector2 bound)
    {
        var i = initialPos;
        var p = Transform.Position;
        return movementPlane switch
        {
            Plane.X => new Vector3(i.X + bound.X, p.Y, p.Z),
            Plane.Y => new Vector3(p.X, i.Y + bound.X, p.Z),
            Plane.Z => new Vector3(p.X, p.Y, i.Z + bound.X),
            Plane.XY => new Vector3(i.X + bound.X, i.Y + bound.Y, p.Z),
            Plane.XZ => new Vector3(i.X + bound.X, p.Y, i.Z + bound.Y),
            Plane.YZ => new Vector3(p.X, i.Y + bound.X, i.Z + bound.Y),
            _ => Vector3.Zero,
        };
    }
}
