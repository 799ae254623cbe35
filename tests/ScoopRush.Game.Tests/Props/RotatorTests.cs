/*
 * Checks Rotator, which turns an object by a rate in degrees per second about its own axes. In the
 * default mode it turns its own transform every frame; with rigidBodyRotation it turns a body
 * found below it at physics steps instead. Tests add the component, let the HeadlessRunner advance
 * frames and compare the resulting rotations.
 */
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Props;


public sealed class RotatorTests : IDisposable
{
    private readonly GameEngine _engine = new();
    private readonly HeadlessRunner _runner;

    public RotatorTests() => _runner = new HeadlessRunner(_engine);

    [Fact]
    public void TransformMode_TurnsAQuarterPerSecondAboutItsOwnY()
    {
        var obj = _engine.CreateObject("spinner");
        obj.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        obj.AddComponent(new Rotator { rotation = new Vector3(0, 90, 0) });
        _runner.RunFor(1f);
        // The turn stands on the right of the product, which applies it in the object's own space.
        // The tilt of 90° about X makes a turn about world Y give a different result.
        var expected = Rotations.Euler(90f, 0f, 0f) * Rotations.Euler(0f, 90f, 0f);
        Assert.InRange(Rotations.Angle(expected, obj.Transform.Rotation), 0f, 0.05f);
    }

    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 0f, -10f)]
    public void RandomStart_OnlyOnTurningAxes(float x, float y, float z)
    {
        var rate = new Vector3(x, y, z);
        var obj = _engine.CreateObject("spinner");
        obj.AddComponent(new Rotator { rotation = rate, startWithRandomRotation = true });
        // The rotation after one frame is the random start followed by one frame of turning.
        _runner.Run(1);
        // Undoing one frame of turning from the right leaves the random start alone.
        var start = obj.Transform.LocalRotation * Quaternion.Inverse(Rotations.Euler(rate * _runner.FrameTime));
        var axis = Vector3.Normalize(rate);
        var turned = Vector3.Transform(axis, start);
        // A rotation about an axis leaves that axis where it was, so this holds when the other
        // axes got no random angle.
        Assert.InRange(Vector3.Distance(axis, turned), 0f, 1e-4f);
        // Without this check, a start that was not random at all would also pass.
        Assert.True(Rotations.Angle(Quaternion.Identity, start) > 1e-3f);
    }

    [Fact]
    public void RigidBodyMode_TurnsTheFirstBodyBelow_AtPhysicsSteps()
    {
        var obj = _engine.CreateObject("spinner");
        var child = _engine.CreateObject("body", obj.Transform);
        var body = child.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        obj.AddComponent(new Rotator { rotation = new Vector3(0, 90, 0), rigidBodyRotation = true });
        // One frame lasts 1/60 s, less than the 0.02 s physics step, so the body has not turned
        // yet.
        _runner.Run(1);
        Assert.Equal(Quaternion.Identity, body.Rotation);
        _runner.Run(2);
        // 0.05 s of frames hold two 0.02 s steps.
        Assert.Equal(2f * 90f * _engine.Time.FixedDeltaTime, Rotations.Angle(Quaternion.Identity, body.Rotation), 0.01f);
        // The spinner's own transform must stay still, or the child body would be turned twice.
        Assert.Equal(Quaternion.Identity, obj.Transform.Rotation);
    }

    [Fact]
    public void RigidBodyMode_WithoutBody_DoesNothing()
    {
        var obj = _engine.CreateObject("spinner");
        obj.AddComponent(new Rotator { rotation = new Vector3(0, 90, 0), rigidBodyRotation = true });
        _runner.RunFor(1f);
        // Without a body it must not fall back to turning the transform.
        Assert.Equal(Quaternion.Identity, obj.Transform.Rotation);
    }

    public void Dispose() => _engine.Dispose();
}
