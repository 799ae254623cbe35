/*
 * Checks how the scoop makes, grows, stacks and rolls its balls at full tilt. A test builds a
 * ScoopScene, adjusts the controller through the configure callback before it joins its root, then
 * steps frames and reads the controller's public state. HoldToFullTilt stops on the frame where
 * the tilt reaches 1, and that frame already grows the top ball by 0.1 (rate 5 times 0.02 s), so
 * the frame counts here start from one growth step, not from zero.
 */
using System.Numerics;
using ScoopRush.Engine;

using ScoopRush.Game.Tests.TestScenes;

namespace ScoopRush.Game.Tests.Scoop;

public sealed class ScoopBallTests
{
    /// <summary>
    /// Must equal the ballRadius that ScoopScene sets, since the expected stack heights are built
    /// from it.
    /// </summary>
    private const float Radius = 0.25f;

    private static Vector3 SpawnPoint(ScoopScene scene) => scene.Scoop.firstBallSpawnTransform!.Position;

    /// <summary>
    /// Projects onto the model's up axis, so a pitched stack still measures correctly. The spawn
    /// point rides on the moving model, so it is read again on each call.
    /// </summary>
    private static float HeightAboveSpawn(ScoopScene scene, SceneObject ball) =>
        Vector3.Dot(ball.Transform.Position - SpawnPoint(scene), scene.Model.Up);

    // Level poses, so that the ball's world size is the same on every axis.
    private static ScoopScene LevelScoop(float modelScale = 1f) => new(s =>
    {
        // Over ice cream the pose at full tilt is finalLocalRot, so zero has the model level by
        // the time a ball exists.
        s.finalLocalRot = Vector3.Zero;
        s.modelTransform!.LocalScale = new Vector3(modelScale);
    });

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void AtFullTilt_TheFirstBallGrowsFromNothingAtTheSpawnPoint_InOneOverIncreaseSpeedSeconds(float modelScale)
    {
        using var scene = LevelScoop(modelScale).HoldToFullTilt();

        var ball = Assert.Single(scene.Scoop.balls);
        Assert.Same(ball, scene.Scoop.TopBall);
        Assert.Same(scene.Model, ball.Transform.Parent);
        AssertClose(SpawnPoint(scene), ball.Transform.Position);
        AssertClose(new Vector3(0.1f), ball.Transform.LossyScale);
        // One growth step is done, so 8 more give 0.9 and the next completes the ball.
        scene.Run(ScoopScene.FramesPerBall - 2);
        Assert.Equal(0.9f, scene.Scoop.topBallSize, 1e-5f);
        scene.Run(1);

        AssertClose(Vector3.One, ball.Transform.LossyScale);
        // The size returns to 0 once a ball is full and the stack has room for another; the
        // finished ball keeps its scale of 1.
        Assert.Equal(0f, scene.Scoop.topBallSize);
        Assert.Equal(1, scene.Scoop.ballsCount);
    }

    [Fact]
    public void TheSecondBall_StartsOneRadiusAboveTheFirst_AndEndsOneDiameterAbove()
    {
        using var scene = LevelScoop().HoldToFullTilt();
        scene.Run(ScoopScene.FramesPerBall);

        var second = scene.Scoop.TopBall!;
        Assert.Equal(2, scene.Scoop.ballsCount);
        Assert.Equal(Radius, HeightAboveSpawn(scene, second), 1e-5f);
        // Of the ten frames above, nine finished the first ball and the tenth made this one, so
        // nine more fill it.
        scene.Run(ScoopScene.FramesPerBall - 1);

        Assert.Equal(2f * Radius, HeightAboveSpawn(scene, second), 1e-5f);
        Assert.Equal(1f, second.Transform.LossyScale.Y, 1e-5f);
        Assert.Equal(0f, HeightAboveSpawn(scene, scene.Scoop.balls[0]), 1e-5f);
    }

    [Fact]
    public void AFullStack_MakesNoFifthBall_AndKeepsTheTopBallFull()
    {
        using var scene = new ScoopScene().HoldToFullTilt();

        // Gives 51 growth steps where four balls need 40. With no room left, the size stays at 1
        // instead of returning to 0.
        scene.Run(5 * ScoopScene.FramesPerBall);

        Assert.Equal(4, scene.Scoop.ballsCount);
        Assert.Equal(4, scene.Scoop.balls.Count);
        Assert.Equal(1f, scene.Scoop.topBallSize);
        Assert.Equal(4, scene.Scoop.currentTrails!.Count);
        Assert.Equal(4, scene.Scoop.trailPositions.Count);
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(2f * Radius * i, HeightAboveSpawn(scene, scene.Scoop.balls[i]), 1e-4f);
        }
    }

    [Fact]
    public void ReleasingMidGrowth_KeepsTheHalfSize_AndTheNextFullTiltGrowsOnFromThere()
    {
        using var scene = new ScoopScene().HoldToFullTilt();
        scene.Run(ScoopScene.FramesPerBall / 2 - 1);
        Assert.Equal(0.5f, scene.Scoop.topBallSize, 1e-5f);

        scene.Release();
        scene.Run(10);
        Assert.Equal(0.5f, scene.Scoop.topBallSize, 1e-5f);
        scene.HoldToFullTilt();

        // The first hold and 4 frames gave 0.5; the frame that regains full tilt adds 0.1.
        Assert.Equal(0.6f, scene.Scoop.topBallSize, 1e-5f);
        Assert.Equal(1, scene.Scoop.ballsCount);
        Assert.Single(scene.Scoop.currentTrails!);
    }

    [Fact]
    public void MovingHalfAUnitInAFrameWithRadiusHalf_RollsEveryBall57Point29578DegreesAboutItsOwnX()
    {
        using var scene = new ScoopScene(s => s.ballRadius = 0.5f).HoldToFullTilt();
        scene.Run(ScoopScene.FramesPerBall);
        // That is 25 units per second, or 0.5 in one frame; distance over radius is 0.5 / 0.5 = 1
        // radian, the 57.29578 degrees expected below.
        scene.Scoop.movementSpeed = 0.5f / ScoopScene.Frame;
        var before = scene.Scoop.balls.Select(b => b.Transform.LocalRotation).ToArray();

        scene.Run(1);

        for (var i = 0; i < before.Length; i++)
        {
            var turn = Quaternion.Inverse(before[i]) * scene.Scoop.balls[i].Transform.LocalRotation;
            Assert.True(Rotations.Angle(Rotations.AngleAxis(57.29578f, Vector3.UnitX), turn) < 0.01f);
        }
    }

    [Fact]
    public void BelowFullTilt_NoBallIsMade()
    {
        using var scene = new ScoopScene();
        scene.Hold();

        // Four frames at 0.2 each leave the tilt at 0.8.
        scene.Run(4);

        Assert.Empty(scene.Scoop.balls);
        Assert.Null(scene.Scoop.TopBall);
    }

    [Fact]
    public void Gizmos_DrawARedLineOneRadiusUpFromTheSpawnPoint()
    {
        using var scene = new ScoopScene(options: new EngineOptions { IsDevelopment = true });

        scene.Run(1);

        var line = Assert.Single(scene.Engine.Debug.Lines);
        Assert.Equal(SpawnPoint(scene), line.From);
        // The offset is along world Y, although the resting model is pitched 10 degrees.
        Assert.Equal(SpawnPoint(scene) + new Vector3(0f, Radius, 0f), line.To);
        Assert.Equal(Color.Red, line.Color);
    }
}
