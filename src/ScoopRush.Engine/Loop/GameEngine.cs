namespace ScoopRush.Engine;

/// <summary>
/// One world: its objects, scenes, services and frame loop. Several engines can exist side by side, each
/// with its own state; code without an engine to hand reaches the one in use through <see cref="OnThisThread"/>.
/// </summary>
public sealed partial class GameEngine : IDisposable
{
    private readonly ComponentList _updaters = new();
    private readonly ComponentList _lateUpdaters = new();
    private readonly ComponentList _fixedUpdaters = new();
    private readonly ComponentList _gizmoDrawers = new();
    private readonly List<Component> _startQueue = [];
    private readonly List<SceneObject> _objects = [];
    private List<SceneObject> _destroyQueue = [];
    private List<SceneObject> _destroying = [];
    private List<Component> _componentDestroyQueue = [];
    private List<Component> _componentsDestroying = [];
    private readonly FileLogSink? _fileLog;

    public GameEngine(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        Log = Options.Log ?? new Log();
        _fileLog = Options.DataDirectory is { } folder ? OpenFileLog(folder) : null;
        Random = new GameRandom(Options.Seed);
        Settings = Options.Settings ?? OpenSettings();
        Preferences = Options.Preferences ?? OpenPreferences();
        Audio = new AudioService(Options.Audio ?? new RecordingAudioBackend(), Time, Preferences, Options.Muted);
        Routines = new RoutineRunner(this);
        Scenes = new SceneManager(this);
        Tweens = new TweenEngine(this);
        Physics = new PhysicsWorld(this);
        Rumble = new Rumble(Controls, Preferences);
        Services = new EngineServices(this, Options.Services);
        EnterThread();
    }

    public EngineOptions Options { get; }

    public GameTime Time { get; } = new();

    public Log Log { get; }

    public GameRandom Random { get; }

    public Pointer Pointer { get; } = new();

    public Controls Controls { get; } = new();

    public Rumble Rumble { get; }

    public Screen Screen { get; } = new();

    public LayerTable Layers { get; } = new();

    public StoredSettings Settings { get; }

    /// <summary>The player's sound, music and vibration switches; a toggle takes effect and is saved at once.</summary>
    public PlayerPreferences Preferences { get; }

    public AudioService Audio { get; }

    public ResourceRegistry Resources { get; } = new();

    public DebugLines Debug { get; } = new();

    /// <summary>The graphics device of this engine and its active render target.</summary>
    public GraphicsContext GraphicsContext { get; } = new();

    /// <summary>The host's services and the state that code built on the engine keeps in it.</summary>
    public EngineServices Services { get; }

    public RoutineRunner Routines { get; }

    public SceneManager Scenes { get; }

    public TweenEngine Tweens { get; }

    public PhysicsWorld Physics { get; }

    /// <summary>The development switch (<c>--dev</c>).</summary>
    public bool IsDevelopment => Options.IsDevelopment;

    /// <summary>False in edit mode.</summary>
    public bool IsPlaying => Options.IsPlaying;

    /// <summary>Every live scene object, in no fixed order.</summary>
    public IReadOnlyList<SceneObject> LiveObjects => _objects;

    /// <summary>
    /// Runs one frame of deltaTime seconds (clamped to <see cref="GameTime.MaximumDeltaTime"/>); a paused
    /// frame runs only what <see cref="IsPaused"/> says.
    /// </summary>
    public void Step(float deltaTime)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(deltaTime);
        EnterThread();
        Controls.BeginFrame();
        if (PausesThisFrame())
        {
            StepPaused(deltaTime);
            return;
        }
        Debug.Expire(Time.DeltaTime);
        Time.BeginFrame(deltaTime);
        Pointer.BeginFrame(paused: false);
        ApplyPending();
        RunStarts();
        while (Time.FixedStepDue())
        {
            Time.BeginFixedStep();
            Walk(_fixedUpdaters, FrameHooks.FixedUpdate);
            Physics.Step(Time.FixedDeltaTime);
        }
        Time.EndFixedSteps();
        Walk(_updaters, FrameHooks.Update);
        Scenes.Poll();
        Routines.Tick();
        Tweens.Update(Time.DeltaTime);
        Walk(_lateUpdaters, FrameHooks.LateUpdate);
        if (IsDevelopment)
        {
            Walk(_gizmoDrawers, FrameHooks.Gizmos);
        }
        FlushDestroys();
    }

    public void Dispose()
    {
        LeaveThread();
        Physics.Dispose();
        if (_fileLog is not null)
        {
            Log.RemoveSink(_fileLog);
            _fileLog.Dispose();
        }
    }

    private void ApplyPending()
    {
        _updaters.Apply();
        _lateUpdaters.Apply();
        _fixedUpdaters.Apply();
        _gizmoDrawers.Apply();
    }

    private void RunStarts()
    {
        // Index loop: a Start that enables another component adds to the queue, and that one starts too.
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var component = _startQueue[i];
            // A component whose destruction is pending never starts: a second single instance that
            // destroys itself at creation must not act before it goes.
            if (component.Started || !component.IsActiveAndEnabled || !RunsNow(component) || component.IsDoomed)
            {
                continue;
            }
            component.Started = true;
            Call(component, nameof(Component.Start), static c => c.Start());
        }
        _startQueue.Clear();
    }

    /// <param name="only">With a flag, only components whose type has it get the hook.</param>
    private void Walk(ComponentList list, FrameHooks hook, FrameHooks only = FrameHooks.None)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var component = list[i];
            if (!component.Started || !component.IsActiveAndEnabled || !RunsNow(component)
                || (only != FrameHooks.None && (HookTable.Of(component.GetType()) & only) == 0))
            {
                continue;
            }
            try
            {
                switch (hook)
                {
                    case FrameHooks.Update:
                        component.Update();
                        break;
                    case FrameHooks.LateUpdate:
                        component.LateUpdate();
                        break;
                    case FrameHooks.FixedUpdate:
                        component.FixedUpdate();
                        break;
                    case FrameHooks.Gizmos:
                        component.OnDrawGizmos();
                        break;
                }
            }
            catch (Exception ex)
            {
                ReportHookFailure(component, hook.ToString(), ex);
            }
        }
    }

    /// <summary>Runs a hook, logging (not throwing) what it throws.</summary>
    internal void Call(Component component, string hookName, Action<Component> hook)
    {
        EnterThread();
        try
        {
            hook(component);
        }
        catch (Exception ex)
        {
            ReportHookFailure(component, hookName, ex);
        }
    }

    /// <summary>Runs a hook that takes an argument, logging (not throwing) what it throws; allocates nothing.</summary>
    internal void Call<TArg>(Component component, string hookName, TArg arg, Action<Component, TArg> hook)
    {
        EnterThread();
        try
        {
            hook(component, arg);
        }
        catch (Exception ex)
        {
            ReportHookFailure(component, hookName, ex);
        }
    }

    internal bool RunsNow(Component component) =>
        IsPlaying || (HookTable.Of(component.GetType()) & FrameHooks.EditMode) != 0;

    private void ReportHookFailure(Component component, string hook, Exception ex) =>
        Log.Error($"{component.GetType().Name} on '{component.SceneObject.Name}' failed in {hook}: {ex}");
}
