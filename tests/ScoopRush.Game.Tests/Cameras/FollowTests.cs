/*
 * Checks where the camera rig goes and which way it looks while it follows a target. Tests set up
 * a CameraWorld, give the controller a target with or without a CameraOffsetData record, run
 * frames and compare the rig with values worked out by hand. A record's offset takes the place of
 * the controller's own, and the offset is read in world axes or in the target's axes. Many tests
 * use Snappy so that one frame reaches the goal and the expected numbers need no interpolation.
 */
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Cameras;

public sealed class FollowTests
{
    // With these rates one frame of 1/60 s covers the whole way.
    private static void Snappy(CameraController c)
    {
        c.followSpeed = 60f;
        c.lookAtSpeed = 60f;
    }

    [Fact]
    public void WithoutATarget_OrWithADestroyedOne_TheRigStaysPut()
    {
        using var world = new CameraWorld(Snappy);
        // Away from the origin, so a rig that drifted towards zero would be noticed.
        world.Rig.Position = new Vector3(1f, 2f, 3f);
        world.Runner.Run(3);
        Assert.Equal(new Vector3(1f, 2f, 3f), world.Rig.Position);
        Assert.Equal(Quaternion.Identity, world.Rig.Rotation);

        var target = world.Target(new Vector3(10f, 0f, 0f));
        world.Controller.SetTarget(target);
        world.Engine.Destroy(target);
        world.Runner.Run(1);
        // Put back by hand after the frame that follows the destruction, so the check covers just
        // the three later frames, when the target is certainly gone.
        world.Rig.Position = new Vector3(1f, 2f, 3f);
        world.Runner.Run(3);
        Assert.Equal(new Vector3(1f, 2f, 3f), world.Rig.Position);
    }

    /// <summary>
    /// In world axes the rig goes to (10, 0, 0) + (0, 2, -5) = (10, 2, -5). In target axes the -5
    /// runs along the target's forward, which is world +x, giving (10 - 5, 2, 0) = (5, 2, 0).
    /// </summary>
    [Theory]
    [InlineData(false, 10f, 2f, -5f)]
    [InlineData(true, 5f, 2f, 0f)]
    public void TargetWithoutRecord_UsesTheControllersOffset_InWorldOrTargetAxes(bool local, float x, float y, float z)
    {
        using var world = new CameraWorld(c =>
        {
            Snappy(c);
            c.offset = new Vector3(0f, 2f, -5f);
            c.localCoordinatesOffset = local;
        });
        var target = world.Target(new Vector3(10f, 0f, 0f));
        // Turned so that its forward is world +x.
        target.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        world.Controller.SetTarget(target);

        world.Runner.Run(1);

        CameraWorld.AssertNear(new Vector3(x, y, z), world.Rig.Position);
        // The direction runs from the rig's place before this frame's move, the origin, to the
        // target. That is why both cases share one rotation although the rig ends in different
        // places.
        CameraWorld.AssertNear(Rotations.LookRotation(new Vector3(10f, 0f, 0f), Vector3.UnitY), world.Rig.Rotation);
    }

    [Fact]
    public void SlowFollow_CoversItsShareOfTheWayEachFrame()
    {
        // The share per frame is speed times frame time: 6 / 60 = 0.1, and a tenth of the 10 units
        // is 1.
        using var world = new CameraWorld(c => c.followSpeed = 6f);
        world.Controller.SetTarget(world.Target(new Vector3(10f, 0f, 0f)));

        world.Runner.Run(1);

        CameraWorld.AssertNear(new Vector3(1f, 0f, 0f), world.Rig.Position);
    }

    [Fact]
    public void RecordInWorldMode_PlacesByItsOffset_AndLooksFromTheRigShiftedByLookOffset()
    {
        var record = new CameraOffsetData { offset = new Vector3(0f, 0f, -4f), lookOffset = new Vector3(0f, -5f, 0f) };
        using var world = new CameraWorld(c => c.lookAtSpeed = 60f);
        world.Rig.Position = new Vector3(0f, 5f, 0f);
        world.Controller.SetTarget(world.Target(new Vector3(0f, 5f, 10f), record));

        world.Runner.Run(1);

        // The look offset is added to the way from rig to target: (0, 5, 10) - (0, 5, 0) + (0, -5,
        // 0) = (0, -5, 10).
        CameraWorld.AssertNear(Rotations.LookRotation(new Vector3(0f, -5f, 10f), Vector3.UnitY), world.Rig.Rotation);

        world.Controller.followSpeed = 60f;
        // With the look offset gone, the rig looks straight along +z, which is the identity
        // rotation. Its place is the target's plus the offset, z = 10 - 4 = 6.
        record.lookOffset = Vector3.Zero;
        world.Runner.Run(1);
        CameraWorld.AssertNear(new Vector3(0f, 5f, 6f), world.Rig.Position);
        CameraWorld.AssertNear(Quaternion.Identity, world.Rig.Rotation);
    }

    [Fact]
    public void RecordInLocalMode_LooksFromTheDesiredPositionAtTheTarget_IgnoringLookOffset()
    {
        // The look offset is made very large, so the rotation would be far off if local mode used
        // it.
        var record = new CameraOffsetData
        {
            useLocalCoordiantes = true,
            offset = new Vector3(0f, 3f, -4f),
            lookOffset = new Vector3(50f, 50f, 50f),
        };
        using var world = new CameraWorld(Snappy);
        var target = world.Target(new Vector3(0f, 0f, 10f), record);
        target.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        world.Controller.SetTarget(target);

        world.Runner.Run(1);

        // The target's forward is world +x, so the -4 moves the rig to x = -4 while the height of
        // 3 stays. From there the target at (0, 0, 10) lies in the direction (4, -3, 0).
        CameraWorld.AssertNear(new Vector3(-4f, 3f, 10f), world.Rig.Position);
        CameraWorld.AssertNear(Rotations.LookRotation(new Vector3(4f, -3f, 0f), Vector3.UnitY), world.Rig.Rotation);
    }

    [Fact]
    public void RecordOffset_IsReadAfreshEveryFrame()
    {
        var record = new CameraOffsetData { offset = new Vector3(0f, 1f, 0f) };
        using var world = new CameraWorld(Snappy);
        world.Controller.SetTarget(world.Target(Vector3.Zero, record));
        world.Runner.Run(1);

        // Changed without calling SetTarget again: a controller that copied the offset when the
        // target was set would stay at height 1.
        record.offset = record.offset with { Y = 4f };
        world.Runner.Run(1);

        CameraWorld.AssertNear(new Vector3(0f, 4f, 0f), world.Rig.Position);
    }

    [Fact]
    public void SmoothDamp_ComesToRestOnTheDesiredPosition_WithoutPassingIt()
    {
        using var world = new CameraWorld(c =>
        {
            c.useSmoothDamp = true;
            c.smoothTime = 0.3f;
            c.offset = new Vector3(0f, 2f, 0f);
        });
        world.Controller.SetTarget(world.Target(new Vector3(8f, 0f, -3f)));
        var desired = new Vector3(8f, 2f, -3f);
        var previous = Vector3.Distance(world.Rig.Position, desired);

        // 240 frames are 4 s, many times the smooth time of 0.3 s, so the rig has come to rest by
        // the end.
        for (var frame = 0; frame < 240; frame++)
        {
            world.Runner.Run(1);
            var position = world.Rig.Position;
            // The rig starts at the origin, so these ranges reach from start to goal on each axis,
            // and overshooting on one of them fails at once.
            Assert.InRange(position.X, 0f, 8f);
            Assert.InRange(position.Y, 0f, 2f);
            Assert.InRange(position.Z, -3f, 0f);
            var distance = Vector3.Distance(position, desired);
            // The small allowance absorbs float rounding once the rig hardly moves.
            Assert.True(distance <= previous + 1e-6f, $"frame {frame}: moved away");
            previous = distance;
        }
        CameraWorld.AssertNear(desired, world.Rig.Position);
    }

    [Fact]
    public void Focus_DividesTheOwnOffset_Compounding_AndLeavesRecordTargetsAlone()
    {
        using var world = new CameraWorld(c =>
        {
            Snappy(c);
            c.offset = new Vector3(0f, 8f, -8f);
        });
        world.Controller.SetTarget(world.Target(Vector3.Zero));

        // Each call divides the offset that the last one left: (0, 8, -8) becomes (0, 4, -4) and
        // then (0, 2, -2).
        world.Controller.Focus(2f);
        world.Controller.Focus(2f);
        world.Runner.Run(1);
        CameraWorld.AssertNear(new Vector3(0f, 2f, -2f), world.Rig.Position);

        // The record brings its own offset, so the rig goes to height 5 and not to a divided
        // value.
        world.Controller.SetTarget(world.Target(Vector3.Zero, new CameraOffsetData { offset = new Vector3(0f, 5f, 0f) }));
        world.Runner.Run(1);
        CameraWorld.AssertNear(new Vector3(0f, 5f, 0f), world.Rig.Position);
    }

    [Fact]
    public void FocusByZero_IsRefused_AndTheOffsetKept()
    {
        using var world = new CameraWorld(c => c.offset = new Vector3(0f, 8f, -8f));

        // Dividing by zero would turn the offset into infinities and NaN and carry the rig off
        // with it, so the call logs an error and changes nothing.
        world.Controller.Focus(0f);

        Assert.Equal(new Vector3(0f, 8f, -8f), world.Controller.offset);
        Assert.Single(world.Log.Errors);
    }

    [Fact]
    public void TheLastControllerCreated_IsTheInstance()
    {
        using var world = new CameraWorld();
        // Both rigs live in the same engine; the later one takes over the static Instance while
        // the first still exists.
        var second = TestScenes.TestRigs.CameraRig(world.Engine);

        Assert.Same(second, CameraController.Instance);
    }
}
