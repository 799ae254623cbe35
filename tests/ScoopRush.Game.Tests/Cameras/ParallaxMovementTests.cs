/*
 * Checks how ParallaxMovement shifts the camera according to where a steered object stands within
 * its movement area. The constructor builds the steered object and a rig with a child camera; a
 * test assigns the control, moves the object and lets the camera settle. Along an axis the
 * position is held to the bounds and mapped to a range from -0.1 to 0.1. With no control assigned,
 * the camera glides back to the rig.
 */
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Cameras;


public sealed class ParallaxMovementTests : IDisposable
{
    /// <summary>
    /// Off the origin, so an offset applied to the world position without the rig's would show up.
    /// </summary>
    private static readonly Vector3 RigPosition = new(10, 5, 0);

    private readonly GameEngine _engine = new();
    private readonly HeadlessRunner _runner;
    private readonly ParallaxMovement _parallax;
    private readonly Transform _camera;
    private readonly InfinityControl _steering;

    /// <summary>An area from (−2, −1) to (2, 1) around the steered object's start at (0, 0, 0).</summary>
    public ParallaxMovementTests()
    {
        _runner = new HeadlessRunner(_engine);
        // The first component of the bounds limits the first axis of the plane and the second
        // component the second axis. The object is at the origin when the control is added, and
        // the area is measured around that start.
        _steering = _engine.CreateObject("steered").AddComponent(new InfinityControl
        {
            movementPlane = InfinityControl.Plane.XY,
            minClampVector = new Vector2(-2, -1),
            maxClampVector = new Vector2(2, 1),
        });
        var rig = _engine.CreateObject("rig");
        rig.Transform.Position = RigPosition;
        _camera = _engine.CreateObject("camera", rig.Transform).Transform;
        _parallax = rig.AddComponent(new ParallaxMovement { cameraTransform = _camera });
    }

    /// <summary>
    /// In the last case x = 1 lies three quarters of the way from -2 to 2, so the offset is (2 *
    /// 0.75 - 1) * 0.1 = 0.05. In the case before it 5 and -3 lie outside the area and count as 2
    /// and -1, giving 0.1 and -0.1.
    /// </summary>
    [Theory]
    [InlineData(-2f, -1f, -0.1f, -0.1f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(2f, 1f, 0.1f, 0.1f)]
    [InlineData(5f, -3f, 0.1f, -0.1f)]
    [InlineData(1f, 0.5f, 0.05f, 0.05f)]
    public void XYArea_OffsetsTowardsTheSteeredSide(float x, float y, float ox, float oy)
    {
        _parallax.infinityControl = _steering;
        _steering.Transform.Position = new Vector3(x, y, 7);
        AssertSettlesAt(new Vector3(ox, oy, 0));
    }

    [Fact]
    public void XZArea_UsesTheSecondBoundsForZ()
    {
        _steering.movementPlane = InfinityControl.Plane.XZ;
        _parallax.infinityControl = _steering;
        // z = 1 is the upper end of the second bounds and gives 0.1 on z. The height of 9 is not
        // part of the plane and has no effect.
        _steering.Transform.Position = new Vector3(-2, 9, 1);
        AssertSettlesAt(new Vector3(-0.1f, 0, 0.1f));
    }

    [Theory]
    [InlineData(InfinityControl.Plane.X)]
    [InlineData(InfinityControl.Plane.Y)]
    [InlineData(InfinityControl.Plane.Z)]
    [InlineData(InfinityControl.Plane.YZ)]
    public void OtherPlanes_DrawTheCameraToTheRigWithoutOffset(InfinityControl.Plane plane)
    {
        _steering.movementPlane = plane;
        _parallax.infinityControl = _steering;
        // The same place would give (0.1, 0.1) in the XY plane, so a zero offset shows that these
        // planes are ignored and not merely centred.
        _steering.Transform.Position = new Vector3(2, 1, 0);
        AssertSettlesAt(Vector3.Zero);
    }

    [Fact]
    public void EqualBounds_GiveMinusTheMultiplier()
    {
        // The x bounds have no width, so no share can be worked out by division. The position then
        // counts as the lower end, which gives -0.1 even though the object stands at 3.
        _steering.minClampVector = new Vector2(0, -1);
        _steering.maxClampVector = new Vector2(0, 1);
        _parallax.infinityControl = _steering;
        _steering.Transform.Position = new Vector3(3, 0, 0);
        AssertSettlesAt(new Vector3(-0.1f, 0, 0));
    }

    [Fact]
    public void ClearedControl_GlidesTheCameraBackToItsRestPlace()
    {
        _camera.LocalPosition = new Vector3(1, 0, 0);
        _runner.Run(1);
        // No control is assigned in this test. A frame covers 3 times its own length of the
        // remaining way, so at 1/60 s the camera goes from 1 to 0.95.
        Assert.Equal(1f - 3f * _runner.FrameTime, _camera.LocalPosition.X, 1e-5f);
        _runner.RunFor(5f);
        Assert.InRange(_camera.LocalPosition.Length(), 0f, 1e-4f);
    }

    /// <summary>
    /// Runs 5 s because the camera closes in on its goal by a share of the way per frame; an
    /// earlier check would catch it still moving.
    /// </summary>
    private void AssertSettlesAt(Vector3 offset)
    {
        _runner.RunFor(5f);
        CameraWorld.AssertNear(offset, _camera.Position - RigPosition, 1e-4f);
    }

    public void Dispose() => _engine.Dispose();
}
