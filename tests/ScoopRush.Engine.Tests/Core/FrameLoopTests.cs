/*
 * Checks the order of behaviour hooks within a frame, and what happens to objects that are
 * created, destroyed, switched or failing during it. The recorders made by Record write
 * "label.Hook" entries to the one _calls list, so the order across objects can be compared as a
 * single sequence. Spawner runs an action once from inside Update, which puts a creation, a
 * destruction or an exception in the middle of a frame. Tests clear the list when entries from
 * setting up would get in the way.
 */
namespace ScoopRush.Engine.Tests.Core;

public sealed class FrameLoopTests : IDisposable
{
    private readonly List<string> _calls = [];
    private readonly GameEngine _engine = new();

    /// <summary>
    /// Without an object, a new one named after the label is made. On an active object, Awake and
    /// OnEnable are already in the list when this returns.
    /// </summary>
    private HookRecorder Record(string label, SceneObject? on = null) =>
        (on ?? _engine.CreateObject(label)).AddComponent(new HookRecorder { Calls = _calls, Label = label });

    [Fact]
    public void EveryUpdate_RunsBeforeAnyLateUpdate_AndFixedStepsCatchUpWithGameTime()
    {
        Record("a");
        Record("b");
        _calls.Clear();

        // The counts fit a fixed step of 0.02 s: 0.05 s gives two and leaves 0.01 s. The next 0.01
        // s completes a third, and 0.005 s more is too little for a fourth. Fixed steps come after
        // Start and before Update.
        _engine.Step(0.05f);

        Assert.Equal(
            ["a.Start", "b.Start", "a.FixedUpdate", "b.FixedUpdate", "a.FixedUpdate", "b.FixedUpdate",
             "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"],
            _calls);
        _calls.Clear();
        _engine.Step(0.01f);
        Assert.Equal(["a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], _calls);
        _calls.Clear();
        _engine.Step(0.005f);
        Assert.DoesNotContain("a.FixedUpdate", _calls);
    }

    [Fact]
    public void ObjectCreatedDuringUpdate_AwakensAtOnce_StartsAndUpdatesFromTheNextFrame()
    {
        _engine.CreateObject("spawner").AddComponent(new Spawner { Spawn = () => Record("late") });
        _engine.Step(0.02f);
        // Awake and OnEnable ran inside the spawner's Update, but the new object gets no
        // LateUpdate in that same frame.
        Assert.Equal(["late.Awake", "late.OnEnable"], _calls);

        _calls.Clear();
        _engine.Step(0.02f);
        Assert.Equal(["late.Start", "late.FixedUpdate", "late.Update", "late.LateUpdate"], _calls);
    }

    [Fact]
    public void ObjectDestroyedDuringAnotherUpdate_FinishesTheFrame_ThenGoesWithItsChildren()
    {
        var victim = Record("victim");
        var child = Record("child", _engine.CreateObject("child", victim.Transform));
        _engine.Step(0.02f);
        // Made after the victim, so the victim has had its Update when this runs. Destroy waits
        // for the end of the frame, which is why the victim's LateUpdate is still expected.
        _engine.CreateObject("killer").AddComponent(new Spawner { Spawn = () => _engine.Destroy(victim.SceneObject) });
        _calls.Clear();

        _engine.Step(0.02f);

        Assert.False(victim.SceneObject.IsAlive());
        Assert.False(child.IsAlive());
        Assert.DoesNotContain(victim.SceneObject, _engine.LiveObjects);
        Assert.Contains("victim.LateUpdate", _calls);
        // The last four entries: the child goes before its parent, and each is disabled before it
        // is destroyed.
        Assert.Equal(["child.OnDisable", "child.OnDestroy", "victim.OnDisable", "victim.OnDestroy"], _calls[^4..]);
        _calls.Clear();
        _engine.Step(0.02f);
        Assert.Empty(_calls);
    }

    [Fact]
    public void InactiveParent_KeepsChildAsleep_UntilActivated_AndToggleRunsOnlyEnableHooks()
    {
        var parent = _engine.CreateObject("parent");
        // Switched off before the child exists, so the child is held back only by its parent.
        parent.SetActive(false);
        var child = Record("child", _engine.CreateObject("child", parent.Transform));
        _engine.Step(0.02f);
        Assert.Empty(_calls);

        parent.SetActive(true);
        _engine.Step(0.02f);
        parent.SetActive(false);
        _engine.Step(0.02f);
        // No frame is stepped after this, so the list ends with OnEnable, which runs within the
        // call. Awake and Start are not repeated.
        parent.SetActive(true);

        Assert.Equal(
            ["child.Awake", "child.OnEnable", "child.Start", "child.FixedUpdate", "child.Update", "child.LateUpdate",
             "child.OnDisable", "child.OnEnable"],
            _calls);
        Assert.True(child.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void ThrowingBehaviour_IsLoggedWithItsNames_AndTheOthersStillRun()
    {
        var log = new MemoryLogSink();
        _engine.Log.AddSink(log);
        // Made before the recorder, so its exception comes first in Update and would stop the
        // recorder if it were not caught for each behaviour.
        _engine.CreateObject("bomb").AddComponent(new Spawner { Spawn = () => throw new InvalidOperationException("boom") });
        Record("after");

        _engine.Step(0.02f);

        Assert.Contains("after.Update", _calls);
        Assert.Contains("after.LateUpdate", _calls);
        var error = Assert.Single(log.Errors);
        Assert.Contains("Spawner on 'bomb' failed in Update", error);
        Assert.Contains("boom", error);
    }

    [Fact]
    public void EditMode_RunsOnlyBehavioursMarkedForIt()
    {
        using var engine = new GameEngine(new EngineOptions { IsPlaying = false });
        var obj = engine.CreateObject("o");
        var plain = obj.AddComponent(new HookRecorder());
        var marked = obj.AddComponent<EditModeCounter>();

        engine.Step(0.02f);

        Assert.Empty(plain.Calls);
        Assert.Equal(1, marked.Updates);
    }

    [Fact]
    public void HeadlessRunner_StepsUntilTheConditionHolds()
    {
        var runner = new HeadlessRunner(_engine, 0.1f);

        // The tolerance keeps rounding in the sum of 0.1 s steps from costing an eleventh frame.
        Assert.True(runner.RunUntil(() => _engine.Time.Time >= 1f - GameTime.Tolerance));
        Assert.Equal(10, _engine.Time.FrameCount);
        // A condition that never holds uses up its three frames, 10 + 3 = 13, and gives false.
        Assert.False(runner.RunUntil(() => false, maxFrames: 3));
        Assert.Equal(13, _engine.Time.FrameCount);
    }

    private sealed class Spawner : Behaviour
    {
        public Action Spawn { get; init; } = () => { };

        private bool _spawned;

        protected internal override void Update()
        {
            if (!_spawned)
            {
                // Set before the call, so an action that throws is not tried again in the next
                // frame.
                _spawned = true;
                Spawn();
            }
        }
    }

    /// <summary>
    /// Without this mark the count would stay at 0 in edit mode.
    /// </summary>
    [RunInEditMode]
    private sealed class EditModeCounter : Behaviour
    {
        public int Updates { get; private set; }

        protected internal override void Update() => Updates++;
    }

    public void Dispose() => _engine.Dispose();
}
