/*
 * Checks that CameraController passes shake and parallax requests on to the behaviours assigned to
 * it, using the rig that CameraWorld builds. The constructor adds the two behaviours, links them
 * to the controller and runs one frame; tests then call the controller and read the behaviours'
 * fields. Disposing the class disposes the world and its engine.
 */
using System.Numerics;

namespace ScoopRush.Game.Tests.Cameras;

public sealed class CameraEffectsForwardingTests : IDisposable
{
    private readonly CameraWorld _world;
    private readonly CameraShake _shake;
    private readonly ParallaxMovement _parallax;

    public CameraEffectsForwardingTests()
    {
        _world = new CameraWorld();
        var camera = _world.Controller.mainCam!.SceneObject;
        // The shake sits on the camera and the parallax on the rig above it, so shaking moves the
        // camera's local position and leaves the rig alone.
        _shake = camera.AddComponent<CameraShake>();
        _parallax = _world.Rig.SceneObject.AddComponent(new ParallaxMovement { cameraTransform = camera.Transform });
        _world.Controller.shake = _shake;
        _world.Controller.parallaxMovement = _parallax;
        _world.Runner.Run(1);
    }

    [Fact]
    public void Shake_OnceGivesAFifthOfASecond()
    {
        CameraController.Instance!.Shake();
        Assert.Equal(0.2f, _shake.shakeDuration);
        // At 1/60 s a frame, 11 frames use about 0.183 s of the 0.2 s and 14 frames use 0.233 s,
        // so the shake ends between the two checks.
        _world.Runner.Run(11);
        Assert.True(_shake.shakeDuration > 0f);
        _world.Runner.Run(3);
        Assert.Equal(0f, _shake.shakeDuration);
        Assert.Equal(Vector3.Zero, _shake.camTransform!.LocalPosition);
    }

    [Fact]
    public void Shake_ManyTimes_IsHeldToTwoSeconds()
    {
        for (var i = 0; i < 30; i++)
        {
            _world.Controller.Shake();
        }
        // CameraShake limits the duration in its update, so one frame has to pass before the value
        // is checked.
        _world.Runner.Run(1);
        Assert.InRange(_shake.shakeDuration, 0f, 2f);
    }

    [Fact]
    public void ParallaxOperations_SetAndClearTheSteering()
    {
        var steering = _world.Engine.CreateObject("steered").AddComponent<InfinityControl>();
        _world.Controller.SetParallaxMovement(steering);
        Assert.Same(steering, _parallax.infinityControl);
        _world.Controller.DisableParralaxMovement();
        Assert.Null(_parallax.infinityControl);
    }

    [Fact]
    public void Operations_WithoutTheirBehaviours_LogInsteadOfFailing()
    {
        _world.Controller.shake = null;
        _world.Controller.parallaxMovement = null;
        _world.Controller.Shake();
        _world.Controller.DisableParralaxMovement();
        // The world's sink has listened since before the rig was built, so a count of two also
        // shows that the setup logged no error.
        Assert.Equal(2, _world.Log.Errors.Count());
    }

    public void Dispose() => _world.Dispose();
}
