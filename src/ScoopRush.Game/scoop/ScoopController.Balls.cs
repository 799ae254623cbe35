using System.Numerics;
using System.Runtime.InteropServices;
using ScoopRush.Engine;

namespace ScoopRush.Game;

public sealed partial class ScoopController
{
    private const float DegreesPerRadian = 57.29578f;
    private const float GrooveLifetimeAfterSet = 5f;

    private void AddNewBalls()
    {
        if (!IsFullTilt || (ballsCount >= 1 && topBallSize > 0f && topBallSize < 1f) || ballsCount >= maxBalls)
        {
            return;
        }
        var position = firstBallSpawnTransform!.Position + modelTransform!.Up * (ballRadius * ballsCount * 2f);
        // Made under the model at once (keeping its own world rotation), so that its collider joins the
        // scoop's body from the start instead of getting a body of its own for a step.
        var ball = Engine.Instantiate(ballPrefab!, position, ballPrefab!.Transform.Rotation, modelTransform);
        ball.Transform.LocalScale = Vector3.Zero;
        balls.Add(ball);
        ballsCount++;
        if (currentTrails is not null)
        {
            AddGroove();
        }
    }

    /// <summary>Rests the growing ball on the one below and records every ball's position for its groove.</summary>
    private void PlaceBalls()
    {
        if (!IsFullTilt || ballsCount == 0)
        {
            return;
        }
        PlaceTopBall();
        var grooves = Math.Min(trailPositions.Count, balls.Count);
        for (var i = 0; i < grooves; i++)
        {
            Record(trailPositions[i], balls[i].Transform.Position);
        }
    }

    /// <summary>Between the top of the ball below (size 0) and one diameter above its centre (full size).</summary>
    private void PlaceTopBall()
    {
        var spawn = firstBallSpawnTransform!.Position;
        var up = modelTransform!.Up;
        var start = ballsCount == 1 ? spawn : spawn + up * (ballRadius * (2 * ballsCount - 3));
        var end = ballsCount == 1 ? spawn : spawn + up * (ballRadius * 2f * (ballsCount - 1));
        TopBall!.Transform.Position = start + (end - start) * Mathx.Clamp01(topBallSize);
    }

    /// <summary>
    /// The top ball has just grown full: it takes its full-size place (it was placed before this
    /// frame's growth) and the next frame at full tilt may begin the next ball.
    /// </summary>
    private void FinishTopBall()
    {
        if (IsFullTilt && ballsCount > 0)
        {
            PlaceTopBall();
        }
        topBallSize = 0f;
    }

    /// <summary>Appends, or once the list is full slides it one place and writes the newest last.</summary>
    private void Record(List<Vector3> points, Vector3 point)
    {
        if (points.Count >= MaxPointsPerGroove)
        {
            var span = CollectionsMarshal.AsSpan(points);
            span[1..].CopyTo(span);
            span[^1] = point;
            return;
        }
        points.Add(point);
    }

    private void UpdateScale()
    {
        if (!IsFullTilt || ballsCount == 0)
        {
            return;
        }
        topBallSize = Mathx.Clamp01(topBallSize + Engine.Time.DeltaTime * ballIncreaseSpeed);
        // A world size, so the ball grows to full whatever the model's scale.
        TopBall!.Transform.LocalScale = modelTransform!.InverseTransformVector(new Vector3(topBallSize));
    }

    /// <summary>Rolls every ball by the distance moved forward this frame.</summary>
    private void UpdateRotation()
    {
        if (ballRadius == 0f)
        {
            return;
        }
        var degrees = (Transform.Position.Z - prevPos.Z) / ballRadius * DegreesPerRadian;
        foreach (var ball in balls)
        {
            ball.Transform.Rotate(Vectors.Right, degrees, Space.Self);
        }
    }

    private void UpdateTrail()
    {
        var grooves = Math.Min(Math.Min(ballsCount, currentTrails!.Count), trailPositions.Count);
        for (var i = 0; i < grooves; i++)
        {
            // The groove reads the points during the call and keeps none, so a view of the list serves.
            currentTrails[i].GenerateTrail(CollectionsMarshal.AsSpan(trailPositions[i]));
        }
    }

    private int MaxPointsPerGroove => Math.Max(1, maxPosCount);

    private void StartGrooveSet()
    {
        scoopingParticles?.Play();
        currentTrails = [];
        for (var i = 0; i < ballsCount; i++)
        {
            AddGroove();
        }
    }

    private void AddGroove()
    {
        var groove = Engine.Instantiate(trailPrefab!, Vector3.Zero, trailPrefab!.Transform.Rotation);
        var trail = groove.GetComponent<TrailCreator>()!;
        trail.Reserve(MaxPointsPerGroove);
        currentTrails!.Add(trail);
        trailPositions.Add(new List<Vector3>(MaxPointsPerGroove));
    }

    /// <summary>The grooves stay visible for a while, then go; their points are dropped at once.</summary>
    private void EndGrooveSet()
    {
        if (currentTrails is null)
        {
            return;
        }
        foreach (var groove in currentTrails)
        {
            StartRoutine(DestroyAfterDelay(groove.SceneObject, GrooveLifetimeAfterSet));
        }
        currentTrails = null;
        trailPositions.Clear();
    }
}
