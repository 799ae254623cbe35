using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.TestScenes;

/// <summary>Small object set-ups shared by tests and test scenes.</summary>
public static class TestRigs
{
    /// <summary>
    /// Puts a camera child under rig, then a controller configured before its creation hook.
    /// createChild makes the child object (a scene builder's or an engine's object factory).
    /// </summary>
    public static CameraController CameraRig(SceneObject rig, Func<string, Transform?, SceneObject> createChild,
        Action<CameraController>? configure = null, float fieldOfView = 60f)
    {
        var camera = createChild("Camera", rig.Transform);
        camera.AddComponent(new Camera { FieldOfView = fieldOfView });
        var controller = new CameraController();
        configure?.Invoke(controller);
        return rig.AddComponent(controller);
    }

    /// <summary>A live camera rig made in engine's active scene.</summary>
    public static CameraController CameraRig(GameEngine engine, Action<CameraController>? configure = null, float fieldOfView = 60f) =>
        CameraRig(engine.CreateObject("CameraRig"), engine.CreateObject, configure, fieldOfView);
}
