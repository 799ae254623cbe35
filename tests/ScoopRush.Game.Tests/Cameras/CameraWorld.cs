/*
 * Builds the engine, frame runner, log sink and camera rig that camera tests share, and compares
 * positions and rotations within a tolerance. A test configures the controller through the
 * constructor, makes targets, runs frames and reads Rig or Fov. Disposing the world disposes the
 * engine it owns.
 */
using System.Numerics;
using ScoopRush.Engine;
using ScoopRush.Game.Tests.TestScenes;

namespace ScoopRush.Game.Tests.Cameras;

/// <summary>An engine with a camera rig at the origin and helpers to make targets.</summary>
internal sealed class CameraWorld : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public CameraWorld(Action<CameraController>? configure = null, float fieldOfView = 60f)
    {
        // The sink is added before the rig is built, so errors logged during setup are recorded
        // too.
        Engine.Log.AddSink(Log);
        Runner = new HeadlessRunner(Engine, FrameTime);
        Controller = TestRigs.CameraRig(Engine, configure, fieldOfView);
    }

    public GameEngine Engine { get; } = new();

    public HeadlessRunner Runner { get; }

    public MemoryLogSink Log { get; } = new();

    public CameraController Controller { get; }

    public Transform Rig => Controller.Transform;

    public float Fov => Controller.mainCam!.FieldOfView;

    /// <summary>
    /// The record is attached as the same object the caller holds, so a test can change its fields
    /// later and the camera sees the change.
    /// </summary>
    public SceneObject Target(Vector3 position, CameraOffsetData? record = null)
    {
        var target = Engine.CreateObject("Target");
        target.Transform.Position = position;
        if (record is not null)
        {
            target.AddComponent(record);
        }
        return target;
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The tolerance is 0.05 degrees, measured as the angle between the two rotations.
    /// </summary>
    public static void AssertNear(Quaternion expected, Quaternion actual) =>
        Assert.True(Rotations.Angle(expected, actual) < 0.05f, $"expected {expected}, got {actual} ({Rotations.Angle(expected, actual)}°)");

    public void Dispose() => Engine.Dispose();
}
