using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>What the scoop's triggers touch: numbered blocks, plain obstacles and the finish.</summary>
public sealed partial class ScoopController
{
    public const string ObstacleBoxTag = "ObstacleBox";
    public const string ObstacleTag = "Obstacle";
    public const string FinishTag = "Finish";
    public const string ScoopParticlesName = "ScoopParticles";

    private const float BlockShrinkTime = 0.1f;
    private const float BlockPunchTime = 0.1f;
    private const float BlockPunchFactor = 1.2f;

    [NonSerialized]
    private bool _outcomeRaised;

    protected override void OnTriggerEnter(Collider other) => HandleContact(other);

    /// <summary>The contact handler: the first of "ObstacleBox", "Obstacle" and "Finish" that matches acts.</summary>
    internal void HandleContact(Collider other)
    {
        // A step reports every touch at once; one handled earlier may have switched this collider off.
        if (!other.IsActiveAndEnabled)
        {
            return;
        }
        var tag = other.SceneObject.Tag;
        if (tag == ObstacleBoxTag)
        {
            HitBlock(other);
        }
        else if (tag == ObstacleTag)
        {
            HitObstacle(other);
        }
        else if (tag == FinishTag)
        {
            ReachFinish(other);
        }
    }

    private void HitBlock(Collider blockCollider)
    {
        if (ballsCount == 0)
        {
            Lose();
            return;
        }
        var ball = TopBall!;
        ball.SetActive(false);
        SpawnScoopParticles(ball.Transform.Position);
        RemoveTopBall();
        var block = blockCollider.SceneObject.GetComponent<ObstacleBox>()!;
        if (block.num == 1)
        {
            block.Num = -1;
            blockCollider.Enabled = false;
            var blockObject = block.SceneObject;
            block.Transform.TweenScale(Vector3.Zero, BlockShrinkTime).OnComplete(() => blockObject.SetActive(false));
        }
        else
        {
            block.Num = block.num - 1;
            block.PunchHeight(BlockPunchFactor, BlockPunchTime);
        }
        Engine.Log.Info(ObstacleBoxTag);
    }

    private void HitObstacle(Collider obstacle)
    {
        // Off at once, so the obstacle knocks off one ball however often it is touched.
        obstacle.Enabled = false;
        if (ballsCount == 0)
        {
            Lose();
            return;
        }
        var ball = TopBall!;
        ball.Transform.SetParent(null, worldPositionStays: true);
        ball.AddComponent<Rigidbody>();
        ball.GetComponent<Collider>()?.IsTrigger = false;
        RemoveTopBall();
    }

    /// <summary>
    /// Takes the top ball off the stack, and its groove off the active set (the groove object stays). The
    /// new top ball counts as grown, so it keeps its full size, and at full tilt the next frame starts a
    /// full-size ball.
    /// </summary>
    private void RemoveTopBall()
    {
        balls.RemoveAt(ballsCount - 1);
        ballsCount--;
        topBallSize = 1f;
        if (currentTrails is null)
        {
            return;
        }
        if (currentTrails.Count > 0)
        {
            currentTrails.RemoveAt(currentTrails.Count - 1);
        }
        if (trailPositions.Count > 0)
        {
            trailPositions.RemoveAt(trailPositions.Count - 1);
        }
    }

    /// <summary>The scoop falls off the track: the model leaves the root and tumbles under physics.</summary>
    private void Lose()
    {
        var model = modelTransform!;
        model.SetParent(null, worldPositionStays: true);
        model.SceneObject.AddComponent<Rigidbody>();
        model.SceneObject.GetComponentInChildren<MeshCollider>()?.IsTrigger = false;
        stopMovement = true;
        RaiseOutcome(false);
    }

    /// <summary>Raises the level's outcome, once: later outcomes of the same level are dropped.</summary>
    private void RaiseOutcome(bool won)
    {
        if (_outcomeRaised)
        {
            return;
        }
        _outcomeRaised = true;
        GameManager.Instance?.RaiseLevelComplete(won);
    }

    private static void SpawnScoopParticles(Vector3 position) =>
        ParticlesManager.Instance?.SpawnParticle(ScoopParticlesName, position, false);
}
