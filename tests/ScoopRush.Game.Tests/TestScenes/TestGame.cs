using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.TestScenes;

/// <summary>
/// A headless game: the boot scene (build index 0) holds the lasting managers, the level scene
/// (build index 1) a <see cref="TestLevelScene"/>. The log is captured.
/// </summary>
public sealed class TestGame : IDisposable
{
    /// <param name="configureCanvas">Changes the built canvas before any of its hooks run.</param>
    public TestGame(EngineOptions? options = null, Action<LevelManager>? configureLevelManager = null,
        Action<UIManager>? configureCanvas = null)
    {
        Engine = new GameEngine(options);
        Engine.Log.AddSink(Log);
        Runner = new HeadlessRunner(Engine);
        Engine.Scenes.Add("Boot", builder => BuildBoot(builder, configureLevelManager, configureCanvas));
        Engine.Scenes.Add("Level", BuildLevel);
    }

    public GameEngine Engine { get; }

    public HeadlessRunner Runner { get; }

    public ScriptedPointer Pointer => Runner.Pointer;

    public MemoryLogSink Log { get; } = new();

    public StoredSettings Settings => Engine.Settings;

    /// <summary>The objects of the level scene built last; null before the first load.</summary>
    public TestLevelScene? Level { get; private set; }

    /// <summary>How many times the level scene has been built.</summary>
    public int LevelLoads { get; private set; }

    /// <summary>Raised as each level scene begins to build, before any of its objects exist.</summary>
    public event Action? LevelBuilding;

    public LevelManager LevelManager => GameStatics.Of(Engine).LevelManager ?? throw new InvalidOperationException("no level manager");

    /// <summary>Loads the boot scene and runs until the level has started.</summary>
    public TestGame Boot()
    {
        Engine.Scenes.LoadScene(0);
        RunUntilLevelStarted();
        return this;
    }

    /// <summary>Runs until the current level scene's game manager has started the level.</summary>
    public void RunUntilLevelStarted()
    {
        var loads = LevelLoads;
        if (!Runner.RunUntil(() => Level is { Started: true } && LevelLoads >= Math.Max(loads, 1), maxFrames: 10))
        {
            throw new InvalidOperationException($"the level did not start; log: {string.Join(" | ", Log.Lines)}");
        }
    }

    /// <summary>Goes on to the next level as the win panel's button does.</summary>
    public void NextLevel()
    {
        LevelManager.CurrentLevel = LevelManager.CurrentLevel + 1;
        Reload();
    }

    /// <summary>Reloads the level scene with the level unchanged and runs until it has started.</summary>
    public void Reload(LoadSceneMode mode = LoadSceneMode.Single)
    {
        var loads = LevelLoads;
        LevelManager.LoadCurrentLevel(mode);
        if (!Runner.RunUntil(() => LevelLoads > loads && Level is { Started: true }, maxFrames: 10))
        {
            throw new InvalidOperationException("the level did not restart");
        }
    }

    /// <summary>Closes the engine's files in the data folder.</summary>
    public void Dispose() => Engine.Dispose();

    private static void BuildBoot(SceneBuilder builder, Action<LevelManager>? configure, Action<UIManager>? configureCanvas)
    {
        var managers = builder.Create("Managers");
        managers.AddComponent<SdkManager>();
        managers.AddComponent<InventoryData>();
        var levelManager = new LevelManager();
        configure?.Invoke(levelManager);
        managers.AddComponent(levelManager);
        var ui = CanvasBuilder.Build(builder);
        configureCanvas?.Invoke(ui);
    }

    private void BuildLevel(SceneBuilder builder)
    {
        LevelBuilding?.Invoke();
        LevelLoads++;
        Level = TestLevelScene.Build(builder);
    }
}
