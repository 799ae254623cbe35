/*
 * Checks the tilt and what hangs on it: the ground state, the model's pose and the camera height.
 * Holding over ice cream raises tiltAmount by 10 per second up to 1; releasing, or being over a
 * platform, lowers it at the same rate to 0. The ground state picks which pose and camera rules
 * apply. Scenes are fully set up before the first Run, because the controller records its start
 * values by the end of that frame.
 */
using System.Numerics;
using ScoopRush.Engine;

using ScoopRush.Game.Tests.TestScenes;

namespace ScoopRush.Game.Tests.Scoop;

public sealed class ScoopTiltTests
{
    [Theory]
    [InlineData(0.025f, 4)]
    [InlineData(0.05f, 2)]
    public void HoldingOverIceCream_DipsFullyIn0Point1Seconds_AndReleasingLiftsAsFast(float frameTime, int frames)
    {
        using var scene = new ScoopScene(frameTime: frameTime);
        scene.Hold();

        // Steps of 0.25 need 4 frames and steps of 0.5 need 2, so one frame fewer must still fall
        // short of 1.
        scene.Run(frames - 1);
        Assert.True(scene.Scoop.tiltAmount < 1f);
        scene.Run(1);
        Assert.Equal(1f, scene.Scoop.tiltAmount);

        scene.Release();
        scene.Run(frames);
        Assert.Equal(0f, scene.Scoop.tiltAmount);
    }

    [Fact]
    public void HoldingOverAPlatform_NeverTilts_AndATiltFallsThereAtTiltSpeed()
    {
        using var scene = new ScoopScene(s => s.tiltAmount = 1f).WithPlatform(-10f, 100f);
        scene.Hold();

        scene.Run(1);
        Assert.Equal(ScoopController.State.OnPlatform, scene.Scoop.state);
        // One frame takes off 0.2, leaving 0.8; the ten frames that follow are more than the four
        // needed, so they also show the stop at 0.
        Assert.Equal(1f - ScoopScene.Frame * 10f, scene.Scoop.tiltAmount, 1e-6f);
        scene.Run(10);

        Assert.Equal(0f, scene.Scoop.tiltAmount);
    }

    [Fact]
    public void GroundState_ComesFromTheRayBelowTheRoot_AndIgnoresOtherLayers()
    {
        // At 50 units per second the root covers 1 unit a frame, so it begins the fourth frame at
        // z = 3, past the platform's end at 2.
        using var scene = new ScoopScene(s => s.movementSpeed = 50f).WithPlatform(-1f, 2f);

        scene.Run(1);
        Assert.Equal(ScoopController.State.OnPlatform, scene.Scoop.state);
        scene.Run(3);

        // The ice cream below has a collider too, but not on the platform layer.
        Assert.Equal(ScoopController.State.OnIceCream, scene.Scoop.state);
    }

    [Fact]
    public void ModelPose_FollowsTheTiltOverIceCream_AndEasesTowardsThePlatformPose()
    {
        // The root is at z = 0.5 at the start of the sixth frame, the first over the platform.
        using var scene = new ScoopScene().WithPlatform(0.45f, 100f);
        scene.Hold();

        scene.Run(1);
        // Over ice cream the pose runs from the ice idle pitch of 10 degrees to finalLocalRot, not
        // to the scooping reference; a tilt of 0.2 gives 14 degrees.
        var overIce = Rotations.Slerp(Rotations.Euler(10f, 0f, 0f), Rotations.Euler(30f, 0f, 0f), scene.Scoop.tiltAmount);
        Assert.True(Rotations.Angle(overIce, scene.Model.LocalRotation) < 0.01f);
        scene.Run(4);

        var before = scene.Model.LocalRotation;
        scene.Run(1);
        Assert.Equal(ScoopController.State.OnPlatform, scene.Scoop.state);
        // Over a platform the range is 0 to the scooping reference's 45 degrees. The tilt has just
        // dropped to 0.8, so the target is 36, and easing by 0.2 from 30 gives 31.2.
        var pose = Rotations.Slerp(Rotations.Euler(0f, 0f, 0f), Rotations.Euler(45f, 0f, 0f), scene.Scoop.tiltAmount);
        var eased = Rotations.Slerp(before, pose, 10f * ScoopScene.Frame);
        Assert.True(Rotations.Angle(eased, scene.Model.LocalRotation) < 0.01f);
    }

    [Theory]
    [InlineData(false, 0f, 3f)]
    [InlineData(false, 1f, 5f)]
    [InlineData(true, 1f, 5f)]
    public void CameraOffsetHeight_GoesFromIdleToTheStartHeightWithTheTilt_AndIsTheStartHeightOverAPlatform(
        bool overPlatform, float tilt, float expected)
    {
        using var scene = new ScoopScene(s => s.tiltAmount = tilt);
        if (overPlatform)
        {
            scene.WithPlatform(-10f, 100f);
        }
        if (tilt == 1f)
        {
            // Without the hold, the tilt would drop to 0.8 in the frame and the height over ice
            // cream would be 3 + 2 * 0.8 = 4.6. Over the platform the tilt drops anyway, yet 5 is
            // still expected, so the height there does not depend on it.
            scene.Hold();
        }

        scene.Run(1);

        Assert.Equal(5f, scene.Scoop.originalYOffset);
        Assert.Equal(expected, scene.Offset.offset.Y, 1e-5f);
    }

    [Fact]
    public void Start_AimsTheCameraAtTheScoop_AndRemembersTheStartValues()
    {
        using var scene = new ScoopScene(s => s.finalLocalRot = new Vector3(0f, 90f, 0f));
        // The camera rig has to exist before the first frame, in which the scoop sets itself as
        // the target.
        var controller = TestRigs.CameraRig(scene.Engine);

        scene.Run(1);

        Assert.Same(scene.Root.SceneObject, controller.target);
        Assert.True(Rotations.Angle(Rotations.Euler(0f, 90f, 0f), scene.Scoop.finalRot) < 0.01f);
    }

    [Fact]
    public void StopMovement_FreezesTheScoop_AndItsPreviousPositionAndCameraHeight()
    {
        using var scene = new ScoopScene();
        scene.Run(3);
        scene.Scoop.stopMovement = true;
        var (root, prevPos, height) = (scene.Root.Position, scene.Scoop.prevPos, scene.Offset.offset.Y);
        scene.Hold();

        // Five frames would be enough for full tilt over ice cream, so a tilt still at 0 shows
        // that the press has no effect while stopped.
        scene.Run(20);

        Assert.Equal(root, scene.Root.Position);
        Assert.Equal(prevPos, scene.Scoop.prevPos);
        Assert.Equal(height, scene.Offset.offset.Y);
        Assert.Equal(0f, scene.Scoop.tiltAmount);
    }
}
