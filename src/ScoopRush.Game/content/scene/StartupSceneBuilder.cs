using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>How the game is set up: the start-up scene's lasting managers and the level's drawing.</summary>
public sealed record StartupOptions
{
    /// <summary>With dev mode: start at this level instead of the stored one (the level manager's override).</summary>
    public int? OverrideLevel { get; init; }

    /// <summary>Whether shapes that never move, or move only together, are drawn merged; true but where a test compares the two.</summary>
    public bool MergeStaticGeometry { get; init; } = true;

    /// <summary>Whether the run opens on the title card, paused until the first press; for a player's window runs only.</summary>
    public bool TitleCard { get; init; }
}

/// <summary>Scene 0: the lasting managers. The level manager loads the level scene as it is created.</summary>
internal sealed class StartupSceneBuilder(StartupOptions options)
{
    public void Build(SceneBuilder scene)
    {
        scene.Create("Sdk manager").AddComponent(new SdkManager());
        scene.Create("Inventory").AddComponent(new InventoryData());
        CanvasBuilder.Build(scene, options.TitleCard);
        scene.Create("Sound cues").AddComponent(new SoundCues());
        scene.Create("Level manager").AddComponent(new LevelManager
        {
            canOverrideLevel = options.OverrideLevel is not null,
            overrideLevel = options.OverrideLevel ?? 0,
        });
    }
}
