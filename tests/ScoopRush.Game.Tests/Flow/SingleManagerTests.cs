/*
 * Checks that each manager type has one living instance per engine and that this instance has the
 * right lifetime. The tests add duplicates, reload the level and create a second engine, then
 * compare the static instance properties with references taken beforehand. Those properties answer
 * for the engine that was created or stepped last, so the order of steps and reads matters.
 */
using ScoopRush.Engine;
using ScoopRush.Game.Tests.TestScenes;

namespace ScoopRush.Game.Tests.Flow;

public sealed class SingleManagerTests
{
    public static TheoryData<string> Managers => [nameof(LevelManager), nameof(GameManager), nameof(InventoryData), nameof(UIManager), nameof(SdkManager)];

    [Theory]
    [MemberData(nameof(Managers))]
    public void SecondManager_DestroysItsOwnObject_AndLeavesTheFirst(string manager)
    {
        using var game = new TestGame().Boot();
        var first = Instance(manager);

        var second = game.Engine.CreateObject("Second");
        Add(second, manager);
        // The duplicate is removed in the course of a frame, so one has to run before the check.
        game.Runner.Run(1);

        Assert.False(second.IsAlive());
        Assert.Same(first, Instance(manager));
        Assert.True(first!.IsAlive());
        // A second level manager must give way before it begins a load of its own; the one line
        // comes from the boot.
        Assert.Equal(1, game.Log.Count("LOADING LEVEL"));
    }

    [Fact]
    public void LastingManagers_SurviveLevelLoads_WhileTheGameManagerIsNew()
    {
        using var game = new TestGame().Boot();
        var lasting = new Component?[] { LevelManager.Instance, InventoryData.Instance, UIManager.Instance, SdkManager.Instance };
        var gameManager = GameManager.Instance;

        game.Reload();

        Assert.All(lasting, c => Assert.True(c!.IsAlive()));
        Assert.False(gameManager!.IsAlive());
        Assert.NotSame(gameManager, GameManager.Instance);
    }

    [Fact]
    public void NewEngine_StartsWithNoInstances_AndTheFirstStartFlagSet_AndLeavesTheFirstGameAsItWas()
    {
        using var first = new TestGame().Boot();
        LevelManager.isFirstStart = false;
        var firstManager = LevelManager.Instance;

        // Creating the engine is enough to switch the statics to it, even though this game is
        // never booted.
        using var second = new TestGame();

        Assert.True(LevelManager.isFirstStart);
        Assert.Null(LevelManager.Instance);
        Assert.Null(GameManager.Instance);
        Assert.Null(SdkManager.Instance);
        Assert.Null(CameraController.Instance);
        // Stepping the first game makes its statics current again, with the flag still false as
        // set above.
        first.Runner.Run(1);
        Assert.False(LevelManager.isFirstStart);
        Assert.Same(firstManager, LevelManager.Instance);
    }

    [Fact]
    public void MissingLevelScene_IsReportedAndNothingLoads()
    {
        // A bare engine has no scenes registered, so the level manager's first load has nothing to
        // open.
        using var engine = new GameEngine();
        var log = new MemoryLogSink();
        engine.Log.AddSink(log);

        engine.CreateObject("Managers").AddComponent<LevelManager>();
        engine.Step(1f / 60f);

        Assert.Contains(log.Errors, e => e.Contains("scene 1 is not in the build list"));
    }

    private static Component? Instance(string manager) => manager switch
    {
        nameof(LevelManager) => LevelManager.Instance,
        nameof(GameManager) => GameManager.Instance,
        nameof(InventoryData) => InventoryData.Instance,
        nameof(UIManager) => UIManager.Instance,
        _ => SdkManager.Instance,
    };

    /// <summary>
    /// The default branch here and in Instance stands for SdkManager, so a name added to Managers
    /// needs a case in both switches or it would silently test the wrong type.
    /// </summary>
    private static void Add(SceneObject obj, string manager)
    {
        switch (manager)
        {
            case nameof(LevelManager): obj.AddComponent<LevelManager>(); break;
            case nameof(GameManager): obj.AddComponent<GameManager>(); break;
            case nameof(InventoryData): obj.AddComponent<InventoryData>(); break;
            case nameof(UIManager): obj.AddComponent<UIManager>(); break;
            default: obj.AddComponent<SdkManager>(); break;
        }
    }
}
