/*
 * Checks one object's hooks from creation to destruction, what cloning does with references, and
 * that switching a hierarchy on and off allocates nothing. Recorder lists its hooks in the order
 * they run. Holder has two uses: its fields hold one reference inside and one outside a cloned
 * template, and in the allocation test it is the component to be found. Each test makes and
 * disposes its own engine.
 */
namespace ScoopRush.Engine.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// FixedUpdate is not overridden, so fixed steps leave no entry in the expected lists.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public List<string> Calls = [];
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void SwitchingAHierarchyOnAndOff_AndLookingThroughIt_AllocateNothingOnceWarm()
    {
        using var engine = new GameEngine();
        var parent = engine.CreateObject("parent");
        var child = engine.CreateObject("child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Holder>();

        // Each round ends with the parent active again, so every round starts alike. The holder
        // sits on the child, so the search has to go below the parent.
        var bytes = Allocations.Fewest(() =>
        {
            parent.SetActive(false);
            parent.SetActive(true);
            _ = parent.GetComponentInChildren<Holder>();
        });

        Assert.Equal(0, bytes);
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void Hooks_RunInOrder_AndDestroyTakesEffectAtFrameEnd()
    {
        using var engine = new GameEngine();
        var obj = engine.CreateObject("a");
        var recorder = obj.AddComponent<Recorder>();
        Assert.Equal(["Awake", "OnEnable"], recorder.Calls);
        engine.Step(0.02f);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], recorder.Calls);
        // The object stays alive until the next step ends, so it still gets that frame's Update
        // and LateUpdate before OnDisable and OnDestroy.
        engine.Destroy(obj);
        Assert.True(obj.IsAlive());
        engine.Step(0.02f);
        Assert.False(obj.IsAlive());
        Assert.Equal(["Update", "LateUpdate", "OnDisable", "OnDestroy"], recorder.Calls[^4..]);
    }

    [Fact]
    public void InactiveObject_AwakensOnFirstActivation()
    {
        using var engine = new GameEngine();
        var obj = engine.CreateObject("a");
        // Has to come before AddComponent, which on an active object runs Awake and OnEnable at
        // once.
        obj.SetActive(false);
        var recorder = obj.AddComponent<Recorder>();
        engine.Step(0.02f);
        Assert.Empty(recorder.Calls);
        // Both hooks run within this call; Start waits for a step and is therefore not in the
        // list.
        obj.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], recorder.Calls);
    }

    private sealed class Holder : Behaviour
    {
        public Transform? child;
        public SceneObject? outside;
    }

    [Fact]
    public void Clone_RemapsInsideReferences_KeepsOutsideOnes()
    {
        using var engine = new GameEngine();
        var outside = engine.CreateObject("outside");
        var template = new SceneObject("t");
        var child = new SceneObject("c");
        child.Transform.SetParent(template.Transform);
        // One reference leads into the template and must move to the clone's child. The other
        // leads to an object that is not being cloned, so the clone must share it.
        template.AddComponent(new Holder { child = child.Transform, outside = outside });
        var clone = engine.Instantiate(template);
        var holder = clone.GetComponent<Holder>()!;
        Assert.Same(clone.Transform.GetChild(0), holder.child);
        Assert.Same(outside, holder.outside);
        Assert.Null(template.Engine);
    }
}
