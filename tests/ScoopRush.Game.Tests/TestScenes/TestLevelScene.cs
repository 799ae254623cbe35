using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.TestScenes;

/// <summary>
/// The objects of a small level scene: a game manager with two inactive layouts, a camera rig
/// following an object that carries a camera offset record.
/// </summary>
public sealed class TestLevelScene
{
    private TestLevelScene(GameManager gameManager, SceneObject[] layouts, CameraController camera, SceneObject followed)
    {
        GameManager = gameManager;
        Layouts = layouts;
        Camera = camera;
        Followed = followed;
    }

    public GameManager GameManager { get; }

    public SceneObject[] Layouts { get; }

    public CameraController Camera { get; }

    public SceneObject Followed { get; }

    /// <summary>True once the game manager has raised its level start.</summary>
    public bool Started { get; private set; }

    /// <summary>Builds the level into a scene being loaded.</summary>
    public static TestLevelScene Build(SceneBuilder builder)
    {
        var manager = builder.Create("GameManager");
        var layouts = new[] { Layout(builder, manager, 0), Layout(builder, manager, 1) };
        var gameManager = manager.AddComponent(new GameManager { levels = layouts });
        var followed = builder.Create("Scoop");
        followed.AddComponent(new CameraOffsetData { offset = new Vector3(0f, 3f, -6f) });
        var camera = TestRigs.CameraRig(builder.Create("CameraRig"), builder.Create, c => c.target = followed);
        var scene = new TestLevelScene(gameManager, layouts, camera, followed);
        gameManager.OnLevelStart += () => scene.Started = true;
        return scene;
    }

    private static SceneObject Layout(SceneBuilder builder, SceneObject manager, int index)
    {
        var layout = builder.Create($"Layout{index}", manager.Transform);
        layout.SetActive(false);
        return layout;
    }
}
