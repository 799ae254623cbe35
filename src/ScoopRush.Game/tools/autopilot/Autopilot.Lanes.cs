using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>The pilot's reading of the track: the next row of blocks and obstacles and the lane to take through it.</summary>
public sealed partial class Autopilot
{
    /// <summary>A lane that loses the level.</summary>
    private const int Fatal = 1000;

    /// <summary>Hazards that begin within this distance of the nearest one count as one row.</summary>
    private const float RowDepth = 1.5f;

    /// <summary>Clearance kept between the scoop's side and a hazard it passes.</summary>
    private const float SideMargin = 0.1f;

    private const int LaneSamples = 41;

    /// <summary>Hazards of the next row, in world space; reused every frame.</summary>
    [NonSerialized]
    private List<Hazard> _row = [];

    /// <summary>Every block and plain obstacle of the level, gathered when its scoop is found.</summary>
    [NonSerialized]
    private List<SceneObject> _hazards = [];

    private readonly record struct Hazard(float MinX, float MaxX, float MinZ, int Cost);

    /// <summary>The model's local x to steer to: the cheapest (or, losing, the dearest) lane through the next row.</summary>
    private float ChooseLane(ScoopController scoop, Transform model)
    {
        var localX = model.LocalPosition.X;
        var scoopBounds = ScoopBounds(model, scoop);
        if (!ReadNextRow(scoop, scoopBounds))
        {
            return mode == Mode.Win ? localX : TargetX;
        }
        // Local x and world x differ by a fixed offset along the track's cross direction.
        var toWorld = model.Position.X - localX;
        var halfWidth = scoopBounds.Extents.X + SideMargin;
        var best = localX;
        var bestScore = float.NegativeInfinity;
        for (var i = 0; i < LaneSamples; i++)
        {
            var x = scoop.clampX.X + (scoop.clampX.Y - scoop.clampX.X) * i / (LaneSamples - 1);
            var cost = LaneCost(x + toWorld, halfWidth);
            // Ties go to the lane nearest the model, so the pilot does not wander.
            var score = (mode == Mode.Win ? -cost : cost) - MathF.Abs(x - localX) * 0.01f;
            if (score > bestScore)
            {
                bestScore = score;
                best = x;
            }
        }
        return best;
    }

    private int LaneCost(float worldX, float halfWidth)
    {
        var cost = 0;
        foreach (var hazard in _row)
        {
            if (worldX + halfWidth > hazard.MinX && worldX - halfWidth < hazard.MaxX)
            {
                cost += hazard.Cost;
            }
        }
        return cost;
    }

    /// <summary>Collects the hazards of the nearest row not yet passed; false when none is left.</summary>
    private bool ReadNextRow(ScoopController scoop, Bounds scoopBounds)
    {
        _row.Clear();
        var back = scoopBounds.Min.Z;
        var nearest = float.PositiveInfinity;
        for (var i = 0; i < _hazards.Count; i++)
        {
            if (TryReadHazard(_hazards[i], scoop.ballsCount, out var bounds, out var cost) && bounds.Max.Z >= back)
            {
                nearest = MathF.Min(nearest, bounds.Min.Z);
                _row.Add(new Hazard(bounds.Min.X, bounds.Max.X, bounds.Min.Z, cost));
            }
        }
        // Keep only the row nearest ahead, in the order found.
        var kept = 0;
        for (var i = 0; i < _row.Count; i++)
        {
            if (_row[i].MinZ <= nearest + RowDepth)
            {
                _row[kept++] = _row[i];
            }
        }
        _row.RemoveRange(kept, _row.Count - kept);
        return kept > 0;
    }

    /// <summary>The level's blocks and plain obstacles, active or not: they are placed with the level and only ever switched off.</summary>
    private void CollectHazards()
    {
        _hazards.Clear();
        var objects = Engine.LiveObjects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].CompareTag(ScoopController.ObstacleBoxTag) || objects[i].CompareTag(ScoopController.ObstacleTag))
            {
                _hazards.Add(objects[i]);
            }
        }
    }

    /// <summary>A block or plain obstacle that still acts, with what meeting it costs the stack of balls.</summary>
    private static bool TryReadHazard(SceneObject obj, int balls, out Bounds bounds, out int cost)
    {
        bounds = default;
        cost = 0;
        var isBlock = obj.CompareTag(ScoopController.ObstacleBoxTag);
        if ((!isBlock && !obj.CompareTag(ScoopController.ObstacleTag)) || !obj.IsAlive() || !obj.ActiveInHierarchy
            || obj.GetComponent<Collider>() is not { Enabled: true } collider)
        {
            return false;
        }
        bounds = collider.Bounds;
        if (!isBlock)
        {
            cost = balls == 0 ? Fatal : 1;
            return true;
        }
        // Every touch takes a ball, and the scoop and each ball touch in turn: a block of more than the
        // stack (or of none, which never runs out) is met with an empty scoop.
        var num = obj.GetComponent<ObstacleBox>()?.Num ?? 0;
        cost = num <= 0 || num > balls ? Fatal + Math.Max(num - balls, 0) : num;
        return true;
    }

    /// <summary>The box around the model's collider and the balls on it, in world space.</summary>
    private static Bounds ScoopBounds(Transform model, ScoopController scoop)
    {
        var bounds = model.SceneObject.GetComponentInChildren<MeshCollider>() is { } body
            ? body.Bounds
            : new Bounds(model.Position, new Vector3(scoop.ballRadius));
        for (var i = 0; i < scoop.ballsCount; i++)
        {
            if (scoop.balls[i].GetComponent<Collider>() is { } ball)
            {
                bounds = bounds.Encapsulate(ball.Bounds);
            }
        }
        return bounds;
    }
}
