using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// The level scene (build index 1): the game manager with its two layouts (both inactive; the level's
/// parity picks one at start), the camera rig, the sun, the sky and the tap detector. Each layout has its own
/// track, scoop and finish, so whichever is switched on is complete.
/// </summary>
internal sealed class LevelSceneBuilder(ContentAssets assets, ContentTemplates templates, IReadOnlyList<LevelLayout> layouts)
{
    public void Build(SceneBuilder scene)
    {
        var manager = scene.Create("Game manager");
        var levels = new SceneObject?[layouts.Count];
        for (var i = 0; i < layouts.Count; i++)
        {
            levels[i] = Layout(scene, manager.Transform, layouts[i]);
        }
        manager.AddComponent(new GameManager { levels = levels });
        new CameraRigBuilder(scene).Build();
        SkyDome.Build(scene, assets, new Vector3(0f, 0f, layouts.Max(l => l.Length) / 2f));
        scene.Create("Input hub").AddComponent(new InputHub());
    }

    private SceneObject Layout(SceneBuilder scene, Transform parent, LevelLayout layout)
    {
        var root = scene.Create($"Layout {layout.Name}", parent);
        root.SetActive(false);
        new TrackBuilder(scene, assets).Build(root.Transform, layout);
        new BlockBuilder(scene, assets).Build(root.Transform, layout);
        var scoop = new ScoopBuilder(scene, assets, templates).Build(root.Transform, layout.TrackWidth);
        new FinishBuilder(scene, assets).Build(root.Transform, layout, scoop);
        new SceneryBuilder(scene, assets).Build(root.Transform, layout);
        return root;
    }
}
