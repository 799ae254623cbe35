using System.Numerics;
using ScoopRush.Engine;
using ScoopRush.Host;

namespace ScoopRush.Tests.Window;

/// <summary>A mesh with a coarser stand-in is drawn as itself up close and as the stand-in far enough away for its scale.</summary>
[Collection(nameof(WindowCollection))]
public sealed class CoarserMeshWindowTests
{
    [WindowTheory]
    [InlineData(5f, 1f, false)]    // near
    [InlineData(30f, 1f, true)]    // past the hand-over distance
    [InlineData(30f, 4f, false)]   // as far, but big enough to keep its detail
    public void Sphere_IsDrawnCoarseOnlyWhenFarForItsSize(float distance, float scale, bool coarse)
    {
        WindowFactAttribute.RequireDisplay();
        SharedWindow.Run(() =>
        {
            using var engine = new GameEngine();
            engine.CreateObject("Camera").AddComponent<Camera>();
            var fine = Primitives.Sphere(0.5f, 24, 16);
            var coarser = Primitives.Sphere(0.5f, 8, 6);
            fine.Coarser = coarser;
            fine.CoarserFrom = 20f;
            var sphere = engine.CreateObject("Sphere");
            sphere.Transform.Position = new Vector3(0f, 0f, distance);
            sphere.Transform.LocalScale = new Vector3(scale);
            sphere.AddComponent(new MeshRenderer { Mesh = fine, SharedMaterial = new Material(Color.White) });
            using var window = new WindowHost(engine, SharedWindow.Settings);

            SharedWindow.ReadFrame(window, engine);

            Assert.Equal((coarse ? coarser : fine).IndexCount / 3, window.Renderer.Counts.Triangles);
        });
    }
}
