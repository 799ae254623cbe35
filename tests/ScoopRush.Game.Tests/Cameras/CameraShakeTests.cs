/*
 * Tests CameraShake directly by writing shakeDuration, running frames and comparing the shaken
 * transform with its rest position. The constructor makes a camera under a rig and puts the shake
 * on the rig, pointing at the camera. While time remains the transform is off its rest by at most
 * shakeAmount, and when it runs out it is exactly at rest again.
 */
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Cameras;


public sealed class CameraShakeTests : IDisposable
{
    /// <summary>
    /// Not zero, so a shake that ended at the origin instead of the stored rest would fail.
    /// </summary>
    private static readonly Vector3 Rest = new(1, 2, 3);

    private readonly GameEngine _engine = new();
    private readonly HeadlessRunner _runner;
    private readonly CameraShake _shake;

    public CameraShakeTests()
    {
        _runner = new HeadlessRunner(_engine);
        var rig = _engine.CreateObject("rig");
        var camera = _engine.CreateObject("camera", rig.Transform);
        // Set before the shake is added, because the shake takes its rest position when it is
        // enabled.
        camera.Transform.LocalPosition = Rest;
        _shake = rig.AddComponent(new CameraShake { camTransform = camera.Transform });
        _runner.Run(1);
    }

    private Vector3 CameraPosition => _shake.camTransform!.LocalPosition;

    [Fact]
    public void LongRequest_IsCappedAtTwoSeconds_AndEndsExactlyAtRest()
    {
        _shake.shakeDuration = 5f;
        _runner.Run(1);
        // The first frame cuts 5 s down to 2 s and then takes off its own time.
        Assert.Equal(2f - _runner.FrameTime, _shake.shakeDuration, 1e-5f);
        // With frames of 1/60 s, 117 frames make 1.95 s, so about 0.05 s is left; the 5 frames
        // further down bring it to 2.03 s, past the end.
        _runner.Run(116);
        Assert.True(_shake.shakeDuration > 0f);
        AssertShakenOff(Rest, CameraPosition, _shake.shakeAmount);
        _runner.Run(5);
        Assert.Equal(0f, _shake.shakeDuration);
        Assert.Equal(Rest, CameraPosition);
    }

    [Fact]
    public void Shaking_MovesTheCameraOffItsRest()
    {
        _shake.shakeDuration = 1f;
        var moved = 0;
        for (var frame = 0; frame < 10; frame++)
        {
            _runner.Run(1);
            moved += CameraPosition != Rest ? 1 : 0;
        }
        // One frame in ten may land on the rest position without failing the test.
        Assert.True(moved >= 9, $"moved on {moved} of 10 frames");
    }

    [Fact]
    public void EmptyTransform_ShakesItsOwnObject_AndRestIsTakenOnEnable()
    {
        var own = _engine.CreateObject("own");
        var shake = own.AddComponent<CameraShake>();
        Assert.Same(own.Transform, shake.camTransform);
        // Switching off, moving and switching on again makes the shake take (0, 5, 0) as its rest;
        // otherwise it would pull the object back to where it was first added.
        shake.Enabled = false;
        own.Transform.LocalPosition = new Vector3(0, 5, 0);
        shake.Enabled = true;
        shake.shakeDuration = 0.1f;
        _runner.Run(1);
        AssertShakenOff(new Vector3(0, 5, 0), own.Transform.LocalPosition, shake.shakeAmount);
        _runner.Run(20);
        Assert.Equal(new Vector3(0, 5, 0), own.Transform.LocalPosition);
    }

    /// <summary>Off its rest, but by no more than the shake's amount.</summary>
    private static void AssertShakenOff(Vector3 rest, Vector3 position, float amount)
    {
        var distance = Vector3.Distance(position, rest);
        Assert.True(distance > 0f && distance <= amount, $"{distance} from rest, shaking by up to {amount}");
    }

    public void Dispose() => _engine.Dispose();
}
