/*
 * Checks plain obstacles, which cost one ball per obstacle, or the level when the stack is empty.
 * The first two tests let the scoop drive into the obstacle; the other two call HandleContact on
 * one off the path, to hit at a chosen tilt and ball size. These look at what follows a knock: at
 * full tilt a full-size ball comes at once, otherwise the next one grows from nothing.
 * Vector3Tolerance at the end also serves other tests in this namespace.
 */
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Scoop;

public sealed class ObstacleTests
{
    [Fact]
    public void PlainObstacle_MetWithBalls_KnocksOffExactlyOne_WhichFallsUnderPhysicsAndStays()
    {
        using var scene = new ContactScene();
        scene.GatherBalls(2);
        var top = scene.Scoop.TopBall!;
        var obstacle = scene.Obstacle(z: scene.Rig.Root.Position.Z + 2f);
        scene.FramesUntil(() => scene.Scoop.ballsCount == 1, maxFrames: 50);
        // The obstacle is already spent, so two more contacts must not cost the remaining ball.
        scene.Scoop.HandleContact(obstacle);
        scene.Scoop.HandleContact(obstacle);
        Assert.False(obstacle.Enabled);
        Assert.Null(top.Transform.Parent);
        Assert.NotNull(top.GetComponent<Rigidbody>());
        Assert.False(top.GetComponent<Collider>()!.IsTrigger);
        var knockedAt = top.Transform.Position;
        // Two seconds of frames, enough for the ball to land while the scoop moves on.
        scene.Runner.Run(100);
        Assert.Equal(1, scene.Scoop.ballsCount);
        Assert.True(top.IsAlive() && top.ActiveSelf);
        // It lies on the ice cream (top at y = 0), left behind by the scoop.
        Assert.InRange(top.Transform.Position.Y, ScoopRig.BallRadius - 0.05f, knockedAt.Y - 0.3f);
        Assert.InRange(scene.Rig.Root.Position.Z - top.Transform.Position.Z, 5f, 15f);
        Assert.Empty(scene.Outcomes);
    }

    [Fact]
    public void PlainObstacle_MetWithoutABall_LosesTheLevel()
    {
        using var scene = new ContactScene();
        var obstacle = scene.Obstacle(z: 2f);
        scene.FramesUntil(() => scene.Outcomes.Count > 0, maxFrames: 50);
        Assert.Equal([false], scene.Outcomes);
        // The obstacle is switched off even when the contact loses the level.
        Assert.False(obstacle.Enabled);
        Assert.True(scene.Scoop.stopMovement);
    }

    [Fact]
    public void KnockingABallOffAtFullTilt_WithRoom_MakesAFullSizeBallOnTheNextFrame()
    {
        using var scene = new ContactScene();
        scene.Runner.Pointer.Press(new Vector2(540f, 900f));
        // The top ball is still growing when it is knocked off, while the one below is full.
        scene.FramesUntil(() => scene.Scoop.ballsCount == 2 && scene.Scoop.topBallSize > 0.4f);
        var below = scene.Scoop.balls[0];
        var topGroove = scene.Scoop.currentTrails![^1];
        scene.Scoop.HandleContact(scene.Obstacle(x: 6f));
        // The size now describes the ball below, which is full grown. With the pointer still held,
        // that makes room for a new ball on the very next frame.
        Assert.Equal(1f, scene.Scoop.topBallSize);
        // The knocked-off ball's groove leaves the active set but stays in the scene.
        Assert.Equal((1, 1), (scene.Scoop.currentTrails.Count, scene.Scoop.trailPositions.Count));
        Assert.DoesNotContain(topGroove, scene.Scoop.currentTrails);
        Assert.True(topGroove.IsAlive());
        scene.Runner.Run(1);
        Assert.Equal(2, scene.Scoop.ballsCount);
        Assert.Same(below, scene.Scoop.balls[0]);
        Assert.Equal(Vector3.One, scene.Scoop.TopBall!.Transform.LossyScale, new Vector3Tolerance(1e-4f));
    }

    [Fact]
    public void KnockingABallOffBelowFullTilt_MakesNoBall_AndTheNextOneGrowsFromNothing()
    {
        using var scene = new ContactScene();
        scene.GatherBalls(2);
        // Letting go does not level the scoop at once, so the test waits for the tilt to reach 0
        // before the hit.
        scene.FramesUntil(() => scene.Scoop.tiltAmount == 0f);
        scene.Scoop.HandleContact(scene.Obstacle(x: 6f));
        scene.Runner.Run(5);
        Assert.Equal(1, scene.Scoop.ballsCount);
        scene.Runner.Pointer.Press(new Vector2(540f, 900f));
        scene.FramesUntil(() => scene.Scoop.ballsCount == 2);
        // Read on the frame in which the ball is first counted, so it may have grown by one small
        // step at most.
        Assert.InRange(scene.Scoop.TopBall!.Transform.LossyScale.X, 0f, 0.11f);
    }
}

internal sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
{
    /// <summary>
    /// Compares the straight-line distance, not each axis on its own.
    /// </summary>
    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

    /// <summary>
    /// One hash for all vectors, since two that are equal within the tolerance must not differ in
    /// hash.
    /// </summary>
    public int GetHashCode(Vector3 obj) => 0;
}
