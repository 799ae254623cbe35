/*
 * Checks that CameraController passes shake and parallax requests on to the two behaviours
 * assigned to it. The constructor builds a rig with a child camera, adds the behaviours, links
 * them to the controller and runs a frame. Tests then call the controller and read the fields of
 * the behaviours.
 */
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Cameras;

using Engine = ScoopRush.Engine.Engine;

/// <summary>
/// CameraController.Instance is static, and xUnit does not run tests of one collection in parallel
/// with each other, so they cannot replace the instance under one another.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class CameraEffectsForwardingTests
{
    private readonly Engine _engine = new();
    private readonly HeadlessRunner _runner;
    private readonly CameraController _controller;
    private readonly CameraShake _shake;
    private readonly ParallaxMovement _parallax;

    public CameraEffectsForwardingTests()
    {
        _runner = new HeadlessRunner(_engine);
        var rig = _engine.CreateObject("rig");
        var camera = _engine.CreateObject("camera", rig.Transform);
        camera.AddComponent<Camera>();
        _shake = camera.AddComponent<CameraShake>();
        _parallax = rig.AddComponent(new ParallaxMovement { cameraTransform = camera.Transform });
        _controller = rig.AddComponent<CameraController>();
        _controller.shake = _shake;
        _controller.parallaxMovement = _parallax;
        _runner.Run(1);
    }

    [Fact]
    public void Shake_OnceGivesAFifthOfASecond()
    {
        CameraController.Instance!.Shake();
        Assert.Equal(0.2f, _shake.shakeDuration);
        // With frames of 1/60 s, 11 frames take about 0.183 s and leave some of the 0.2 s; 3 more
        // make 0.233 s and use it up.
        _runner.Run(11);
        Assert.True(_shake.shakeDuration > 0f);
        _runner.Run(3);
        Assert.Equal(0f, _shake.shakeDuration);
        Assert.Equal(Vector3.Zero, _shake.camTransform!.LocalPosition);
    }

    [Fact]
    public void Shake_ManyTimes_IsHeldToTwoSeconds()
    {
        for (var i = 0; i < 30; i++)
        {
            _controller.Shake();
        }
        // The frame has to run before the check, because CameraShake applies its limit while
        // updating. Thirty requests of 0.2 s could add up to 6 s.
        _runner.Run(1);
        Assert.InRange(_shake.shakeDuration, 0f, 2f);
    }

    [Fact]
    public void ParallaxOperations_SetAndClearTheSteering()
    {
        var steering = _engine.CreateObject("steered").AddComponent<InfinityControl>();
        _controller.SetParallaxMovement(steering);
        Assert.Same(steering, _parallax.infinityControl);
        _controller.DisableParralaxMovement();
        Assert.Null(_parallax.infinityControl);
    }

    [Fact]
    public void Operations_WithoutTheirBehaviours_LogInsteadOfFailing()
    {
        var log = new MemoryLogSink();
        _engine.Log.AddSink(log);
        _controller.shake = null;
        _controller.parallaxMovement = null;
        _controller.Shake();
        _controller.DisableParralaxMovement();
        // One error per operation, and no exception, when the behaviour behind it is null.
        Assert.Equal(2, log.Errors.Count());
    }
}
