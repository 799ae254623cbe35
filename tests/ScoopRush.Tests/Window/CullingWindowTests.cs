using System.Numerics;
using ScoopRush.Engine;
using ScoopRush.Host;

namespace ScoopRush.Tests.Window;

/// <summary>Only renderers whose bounds meet the camera's view are sent to the device.</summary>
[Collection(nameof(WindowCollection))]
public sealed class CullingWindowTests
{
    [WindowTheory]
    [InlineData(0f, 0f, 10f, true)]      // straight ahead
    [InlineData(0f, 0f, -10f, false)]    // behind the camera
    [InlineData(40f, 0f, 10f, false)]    // beside the view
    [InlineData(0f, -30f, 10f, false)]   // below it
    [InlineData(0f, 0f, 600f, false)]    // past the far plane
    [InlineData(5.5f, 0f, 10f, true)]    // partly inside the right edge
    [InlineData(0f, 0f, -0.5f, true)]    // around the camera, reaching in front
    public void Cube_IsDrawnOnlyWhenItMeetsTheView(float x, float y, float z, bool drawn)
    {
        WindowFactAttribute.RequireDisplay();
        SharedWindow.Run(() =>
        {
            using var engine = new GameEngine();
            // A 60° tall view of a 9:16 screen: 10 ahead, its right edge is about 3.25 across.
            engine.CreateObject("Camera").AddComponent<Camera>().FarPlane = 500f;
            var cube = engine.CreateObject("Cube");
            cube.Transform.Position = new Vector3(x, y, z);
            cube.Transform.LocalScale = new Vector3(6f, 2f, 2f);
            cube.AddComponent(new MeshRenderer { Mesh = Primitives.Box(Vector3.One), SharedMaterial = new Material(Color.White) });
            using var window = new WindowHost(engine, SharedWindow.Settings);

            SharedWindow.ReadFrame(window, engine);

            Assert.Equal(drawn ? 1 : 0, window.Renderer.Counts.Draws);
        });
    }
}
