using System.Numerics;
using ScoopRush.Drawing;
using ScoopRush.Engine;

namespace ScoopRush.Tests.Rendering;

public sealed class FrustumLineTests
{
    [Theory]
    // A camera at the origin looking along +z, 60° high, square, seeing from 0.1 to 50.
    [InlineData(0f, 0f, 5f, 0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -5f, 0f, 0f, -1f, false)]
    [InlineData(0f, 0f, 60f, 3f, 0f, 80f, false)]
    [InlineData(-40f, 0f, 5f, -20f, 0f, 5f, false)]
    // Ends on either side of the view, or behind and far ahead: the line crosses what is seen.
    [InlineData(-40f, 0f, 5f, 40f, 0f, 5f, true)]
    [InlineData(0f, -1f, -20f, 0f, -1f, 30f, true)]
    [InlineData(-40f, -40f, 5f, 40f, 40f, 5f, true)]
    public void Sees_OnlyALineNotWhollyOutsideOnePlane(float x0, float y0, float z0, float x1, float y1, float z1, bool seen)
    {
        using var engine = new GameEngine(new EngineOptions());
        var camera = engine.CreateObject("Camera").AddComponent<Camera>();
        camera.FarPlane = 50f;
        var frustum = new Frustum(FrameView.Of(camera, new Viewport(0, 0, 100, 100)).ViewProjection);

        Assert.Equal(seen, frustum.Sees(new Vector3(x0, y0, z0), new Vector3(x1, y1, z1)));
    }
}
