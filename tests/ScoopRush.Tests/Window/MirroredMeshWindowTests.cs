/*
 * Draws two spheres side by side from one mesh and one material, the right one mirrored by a scale
 * of -1 in x, and compares pixels read back from the frame. Mirroring reverses the winding of the
 * triangles, so a renderer that ignored it could cull the outside or light it wrongly. DrawTwins
 * runs inside SharedWindow and holds all the checks.
 */
using System.Numerics;
using ScoopRush.Engine;
using ScoopRush.Host;

namespace ScoopRush.Tests.Window;

/// <summary>A mesh under a mirroring scale (a negative component) is drawn and lit like its plain twin.</summary>
[Collection(nameof(WindowCollection))]
public sealed class MirroredMeshWindowTests
{
    [WindowFact]
    public void MirroredSphere_ShowsItsOutsideLitFromAbove_LikeThePlainOne()
    {
        WindowFactAttribute.RequireDisplay();
        SharedWindow.Run(DrawTwins);
    }

    private static void DrawTwins()
    {
        using var engine = new GameEngine();
        var camera = engine.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -6f);
        // The light points down and slightly along +z, away from the camera, with no x part, so
        // both spheres should be lit alike.
        engine.CreateObject("Sun").AddComponent<DirectionalLight>().Transform.LocalRotation = Rotations.LookRotation(new Vector3(0f, -1f, 0.3f));
        var mesh = Primitives.Sphere(0.8f);
        var material = new Material(new Color(1f, 0.7f, 0.8f));
        foreach (var (x, scale) in new[] { (-1f, Vector3.One), (1f, new Vector3(-1f, 1f, 1f)) })
        {
            var sphere = engine.CreateObject("Sphere");
            sphere.Transform.Position = new Vector3(x, 0f, 0f);
            sphere.Transform.LocalScale = scale;
            sphere.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
        }
        using var window = new WindowHost(engine, SharedWindow.Settings);

        window.Frame();
        var pixels = SharedWindow.ReadFrame(window, engine);

        // Near the top of each sphere, where the light falls, and near its foot; rows count from the bottom.
        var background = pixels.GetPixel(10, 10);
        // The samples lie 85 columns either side of the centre column 270, and 60 rows above and
        // below row 480, so each pair falls on mirrored spots of the two spheres.
        var (plainTop, plainFoot) = (pixels.GetPixel(270 - 85, 480 + 60), pixels.GetPixel(270 - 85, 480 - 60));
        var (mirroredTop, mirroredFoot) = (pixels.GetPixel(270 + 85, 480 + 60), pixels.GetPixel(270 + 85, 480 - 60));
        // Proves that the samples hit the spheres, since the brightness comparisons mean nothing
        // on background.
        Assert.All([plainTop, plainFoot, mirroredTop, mirroredFoot], sphere => Assert.NotEqual(background, sphere));
        Assert.True(Brightness(plainTop) > Brightness(plainFoot), $"the plain sphere is lit from below: {plainTop} over {plainFoot}");
        Assert.True(Brightness(mirroredTop) > Brightness(mirroredFoot), $"the mirrored sphere is lit from below: {mirroredTop} over {mirroredFoot}");
        Assert.InRange(Brightness(mirroredTop), Brightness(plainTop) * 0.9f, Brightness(plainTop) * 1.1f);
    }

    private static float Brightness(Color32 c) => c.R + c.G + c.B;
}
