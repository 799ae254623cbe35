/*
 * Checks the camera's screen mapping, its inverse and its projection matrix. MakeCamera builds a
 * fresh camera at z = -10, looking along +z on a 1080 by 1920 screen, and the expected values are
 * worked out from that setup.
 */
using System.Numerics;

namespace ScoopRush.Engine.Tests.Rendering;

public sealed class CameraTests
{
    private static Camera MakeCamera()
    {
        using var engine = new GameEngine();
        engine.Screen.Width = 1080;
        engine.Screen.Height = 1920;
        var camera = engine.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        return camera;
    }

    [Fact]
    public void WorldToScreenPoint_PutsRightAndUpWhereTheyBelong()
    {
        var camera = MakeCamera();

        var ahead = camera.WorldToScreenPoint(Vector3.Zero);
        var right = camera.WorldToScreenPoint(new Vector3(1f, 0f, 0f));
        var up = camera.WorldToScreenPoint(new Vector3(0f, 1f, 0f));

        // The origin lands on the screen's centre, 1080 / 2 and 1920 / 2, and z carries its
        // distance ahead of the camera, 0 - (-10) = 10.
        Assert.Equal(new Vector3(540f, 960f, 10f), ahead);
        Assert.True(right.X > 540f && right.Y == 960f);
        Assert.True(up.Y > 960f && up.X == 540f);
    }

    [Fact]
    public void ScreenToWorldPoint_UndoesWorldToScreenPoint()
    {
        var camera = MakeCamera();
        camera.Transform.Rotation = Rotations.Euler(20f, 30f, 0f);
        var world = new Vector3(1.5f, -2f, 4f);

        var back = camera.ScreenToWorldPoint(camera.WorldToScreenPoint(world));

        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{back}");
    }

    [Fact]
    public void ProjectionMatrix_MapsTheNearAndFarPlanesToTheGlDepthRange()
    {
        var camera = MakeCamera();
        var projection = camera.ProjectionMatrix(1f);

        // Forward is +z in view space. The transformed points must be divided by w before they can
        // be compared with the -1 to 1 range.
        var near = Vector4.Transform(new Vector4(0f, 0f, camera.NearPlane, 1f), projection);
        var far = Vector4.Transform(new Vector4(0f, 0f, camera.FarPlane, 1f), projection);

        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 4);
    }
}
