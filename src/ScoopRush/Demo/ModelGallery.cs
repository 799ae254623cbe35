using System.Numerics;
using ScoopRush.Engine;
using ScoopRush.Game;

namespace ScoopRush.Demo;

/// <summary>
/// A development view of the game's models and effects on a pastel floor, to check their look: every
/// model in a row, a camera framing the view asked for ("all", "kids", "scoop", "props", "finish",
/// "effects"). Effects start at once, so a few frames in shows them flying.
/// </summary>
internal static class ModelGallery
{
    private static readonly Dictionary<string, (Vector3 Eye, Vector3 Target)> Views = new(StringComparer.Ordinal)
    {
        ["all"] = (new Vector3(2.6f, 27f, -44f), new Vector3(2.6f, 0f, 3f)),
        ["kids"] = (new Vector3(0f, 2.6f, -4.8f), new Vector3(0f, 1.1f, 10f)),
        ["scoop"] = (new Vector3(-4.2f, 2.6f, -4.4f), new Vector3(-5.2f, 0.9f, 0.6f)),
        ["props"] = (new Vector3(10.5f, 7f, -11f), new Vector3(10.5f, 0.9f, 0.5f)),
        ["finish"] = (new Vector3(0f, 3.4f, -5f), new Vector3(0f, 2f, 11.5f)),
        ["effects"] = (new Vector3(-9f, 2.6f, -13f), new Vector3(-10.5f, 1.8f, -5f)),
    };

    public static IEnumerable<string> ViewNames => Views.Keys;

    /// <summary>Loads the gallery in the engine, framed by the named view; false when there is no such view.</summary>
    public static bool TryLoad(GameEngine engine, string view)
    {
        if (!Views.TryGetValue(view, out var framing))
        {
            return false;
        }
        GameLayers.Define(engine.Layers);
        var assets = new ContentAssets();
        engine.Scenes.Add("Models", scene => Build(scene, assets, framing.Eye, framing.Target));
        engine.Scenes.LoadScene("Models");
        return true;
    }

    private static void Build(SceneBuilder scene, ContentAssets assets, Vector3 eye, Vector3 target)
    {
        var camera = scene.Create("Camera").AddComponent(new Camera { Background = Palette.Sky, FieldOfView = 50f });
        camera.Transform.Position = eye;
        camera.Transform.LookAt(target);
        var sun = scene.Create("Sun");
        sun.Transform.LocalRotation = Rotations.LookRotation(DirectionalLight.DefaultDirection);
        sun.AddComponent(new DirectionalLight());
        var world = scene.Create("World").Transform;
        assets.Shape(scene, world, "Floor", assets.Cube, assets.Material("ground", Palette.Ground, 0.05f), new Vector3(1f, -0.5f, 6f), new Vector3(80f, 1f, 80f));
        GalleryModels.Build(scene, assets, world);
    }
}
