/*
 * Checks scene loading on an engine with two registered scenes, "boot" at index 0 and "level" at
 * index 1. Their components write hook names to the shared _calls list, from which the tests read
 * the order of creation and destruction. Manager is a singleton that survives loads; Slot keeps
 * its instance in the engine's services, so each test's engine has its own.
 */
namespace ScoopRush.Engine.Tests.Core;

public sealed class SceneLoadTests : IDisposable
{
    private readonly List<string> _calls = [];
    private readonly GameEngine _engine = new();

    public SceneLoadTests()
    {
        _engine.Scenes.Add("boot", scene =>
        {
            var manager = scene.Create("manager");
            // Calls is set before the component is added, so even Awake writes to the shared list
            // and not to the default one.
            manager.AddComponent(new Manager { Calls = _calls });
            scene.Create("manager child", manager.Transform);
            scene.Create("boot prop").AddComponent(new HookRecorder { Calls = _calls, Label = "bootProp" });
        });
        _engine.Scenes.Add("level", scene =>
            scene.Create("level prop").AddComponent(new HookRecorder { Calls = _calls, Label = "levelProp" }));
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void SecondManager_DestroysItsOwnObjectAtCreation_AndNeverStarts()
    {
        _engine.Scenes.LoadScene(0);
        // Already set before any frame has run, as Awake runs during the load itself.
        var first = Manager.Instance!;
        _engine.Step(0.02f);

        // Loading "boot" again builds a second manager while the first is still alive.
        _engine.Scenes.LoadScene(0);
        _engine.Step(0.02f);
        _engine.Step(0.02f);

        Assert.Same(first, Manager.Instance);
        Assert.True(first.IsAlive());
        Assert.Equal(1, _engine.LiveObjects.Count(o => o.Name == "manager"));
        // There is no "second.Start": the object was destroyed in its Awake, before a first Start
        // could come. The filter drops the calls of the boot prop.
        Assert.Equal(["first.Awake", "first.Start", "second.Awake", "second.OnDestroy"], _calls.Where(c => c.Contains("first") || c.Contains("second")));
    }

    [Fact]
    public void SingleLoad_ReplacesTheScene_ButKeepsSurvivorsAndTheirChildren()
    {
        _engine.Scenes.LoadScene(0);
        _engine.Step(0.02f);
        var manager = Manager.Instance!;
        // Drops the calls of the first load, so that the slice below begins with those of the
        // second.
        _calls.Clear();

        var level = _engine.Scenes.LoadScene("level");
        _engine.Step(0.02f);

        Assert.Equal("level", _engine.Scenes.ActiveScene.Name);
        Assert.Same(level, Assert.Single(_engine.Scenes.Loaded));
        // The old scene is taken down completely before the new one wakes up.
        Assert.Equal(["bootProp.OnDisable", "bootProp.OnDestroy", "levelProp.Awake", "levelProp.OnEnable"], _calls[..4]);
        Assert.True(manager.IsAlive());
        Assert.NotNull(manager.Transform.Find("manager child"));
        // Sorted by name, so the check does not rest on the order in which the engine lists its
        // objects. The boot prop is gone, while the manager's child stayed with its parent.
        Assert.Equal(
            ["level prop", "manager", "manager child"],
            _engine.LiveObjects.Select(o => o.Name).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void AdditiveLoad_KeepsTheLoadedScenesAndTheActiveOne()
    {
        _engine.Scenes.LoadScene(0);
        _engine.Scenes.LoadScene(1, LoadSceneMode.Additive);

        Assert.Equal("boot", _engine.Scenes.ActiveScene.Name);
        Assert.Equal(["boot", "level"], _engine.Scenes.Loaded.Select(s => s.Name));
        Assert.Contains(_engine.LiveObjects, o => o.Name == "boot prop");
        Assert.Contains(_engine.LiveObjects, o => o.Name == "level prop");

        // A load without a mode replaces every loaded scene, including the one added on top.
        _engine.Scenes.LoadScene(0);
        Assert.DoesNotContain(_engine.LiveObjects, o => o.Name == "level prop");
        Assert.Equal(["boot"], _engine.Scenes.Loaded.Select(s => s.Name));
    }

    [Fact]
    public void AsyncLoad_StartedInAnUpdate_FinishesOnTheNextFrame()
    {
        SceneLoadOperation? operation = null;
        // The assignment happens only while operation is null, so later updates do not start
        // another load.
        _engine.CreateObject("loader").AddComponent(new Hook { OnUpdate = () => operation ??= _engine.Scenes.LoadSceneAsync(1) });

        _engine.Step(0.02f);
        // The frame that starts the load does not finish it, and nothing of the new scene exists
        // yet.
        Assert.False(operation!.IsDone);
        Assert.DoesNotContain(_engine.LiveObjects, o => o.Name == "level prop");

        _engine.Step(0.02f);
        Assert.True(operation.IsDone);
        Assert.Equal("level", _engine.Scenes.ActiveScene.Name);
        Assert.Contains(_engine.LiveObjects, o => o.Name == "level prop");
    }

    [Fact]
    public void AsyncLoad_StartedBetweenFrames_FinishesInTheNextOne()
    {
        var operation = _engine.Scenes.LoadSceneAsync(1);
        Assert.False(operation.IsDone);

        // Started outside a frame, the load needs only this one step, not two.
        _engine.Step(0.02f);

        Assert.True(operation.IsDone);
    }

    private sealed class Manager : Behaviour
    {
        /// <summary>The first manager of the engine in use, kept in that engine as the game keeps its own.</summary>
        public static Manager? Instance
        {
            // Looks the instance up through the engine of the current thread, so a static property
            // needs no static field that tests would share.
            get => Slot.Of(GameEngine.RequireOnThisThread()).Manager;
            private set => Slot.Of(GameEngine.RequireOnThisThread()).Manager = value;
        }

        public List<string> Calls { get; init; } = [];

        private string _label = "";

        protected internal override void Awake()
        {
            // A second manager destroys its object and returns early, which leaves Instance with
            // the first and never marks the newcomer as a survivor of loads.
            if (Instance is not null)
            {
                _label = "second";
                Calls.Add("second.Awake");
                Engine.Destroy(SceneObject);
                return;
            }
            _label = "first";
            Calls.Add("first.Awake");
            Instance = this;
            Engine.DontDestroyOnLoad(SceneObject);
        }

        protected internal override void Start() => Calls.Add($"{_label}.Start");

        protected internal override void Update()
        {
        }

        protected internal override void OnDestroy() => Calls.Add($"{_label}.OnDestroy");
    }

    private sealed class Slot
    {
        public Manager? Manager;

        /// <summary>
        /// The first call for an engine creates the slot and later calls get the same one, so a
        /// write through Instance is seen by the next read.
        /// </summary>
        public static Slot Of(GameEngine engine) => engine.Services.GetOrAdd(static _ => new Slot());
    }

    private sealed class Hook : Behaviour
    {
        public Action OnUpdate { get; init; } = () => { };

        protected internal override void Update() => OnUpdate();
    }
}
