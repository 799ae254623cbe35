/*
 * Checks what Instantiate does with the fields of a cloned hierarchy: references into the template
 * must lead to the matching objects of the clone, collections and serializable classes must be new
 * instances, and non-serialized fields and delegates must be reset. Template builds a root and a
 * child, each with a Part, and points the root's fields at the hierarchy in many shapes. The tests
 * clone it into the engine and compare the copy with the template.
 */
namespace ScoopRush.Engine.Tests.Core;

public sealed class CloneTests : IDisposable
{
    private readonly GameEngine _engine = new();

    /// <summary>
    /// Being a class, it needs a new instance in the clone as well as a remapped target; a shared
    /// one would let a clone change its template.
    /// </summary>
    [Serializable]
    public sealed class Slot
    {
        public Transform? target;
        public int count;
    }

    /// <summary>
    /// A plain copy of the struct would still hold the template's part, so the reference inside it
    /// has to be remapped as well.
    /// </summary>
    [Serializable]
    public struct Pair
    {
        public Part? part;
        public float weight;
    }

    public sealed class Part : Behaviour
    {
        public Part? sibling;
        public List<Transform> points = [];
        public Transform[] anchors = [];
        public Slot slot = new();
        public Pair pair;
        public Dictionary<string, Transform> named = [];
        public HashSet<Part> contacts = [];
        [NonSerialized]
        public int runtimeCounter;
        public Action? callback;
        public Transform? seenInAwake;

        /// <summary>
        /// Keeps the target as it was when Awake ran, which shows whether the root's fields were
        /// remapped before its hook.
        /// </summary>
        protected internal override void Awake() => seenInAwake = slot.target;
    }

    /// <summary>
    /// The objects are made with new, not by an engine, so the template has no engine and its hooks
    /// do not run. The child's part is made first because the root's part refers to it.
    /// </summary>
    private static (SceneObject Template, Part Root, Part Child) Template()
    {
        var template = new SceneObject("template");
        var child = new SceneObject("child");
        child.Transform.SetParent(template.Transform);
        var childPart = child.AddComponent<Part>();
        var rootPart = template.AddComponent(new Part
        {
            sibling = childPart,
            points = [child.Transform, template.Transform],
            anchors = [child.Transform],
            slot = new Slot { target = child.Transform, count = 3 },
            pair = new Pair { part = childPart, weight = 0.5f },
            named = new() { ["child"] = child.Transform },
            contacts = [childPart],
            runtimeCounter = 9,
            callback = () => { },
        });
        return (template, rootPart, childPart);
    }

    [Fact]
    public void Clone_RemapsReferencesInFieldsListsArraysAndSerializableValues()
    {
        var (template, original, _) = Template();

        var clone = _engine.Instantiate(template);

        var part = clone.GetComponent<Part>()!;
        var child = clone.Transform.GetChild(0);
        // The expected objects are looked up in the clone's own hierarchy, so a reference still
        // leading into the template fails.
        Assert.Same(child.SceneObject.GetComponent<Part>(), part.sibling);
        Assert.Equal([child, clone.Transform], part.points);
        Assert.Same(child, Assert.Single(part.anchors));
        Assert.Same(child, part.slot.target);
        Assert.Equal(3, part.slot.count);
        Assert.NotSame(original.slot, part.slot);
        Assert.Same(part.sibling, part.pair.part);
        Assert.Equal(0.5f, part.pair.weight);
        Assert.NotSame(original.points, part.points);
        // Cloning must leave the template as it was, with its slot on its own child.
        Assert.Same(template.Transform.GetChild(0), original.slot.target);
    }

    [Fact]
    public void Clone_GetsItsOwnDictionariesAndSets_WithRemappedContents()
    {
        var (template, original, _) = Template();

        var part = _engine.Instantiate(template).GetComponent<Part>()!;

        Assert.NotSame(original.named, part.named);
        // The string key is kept while the value under it is remapped.
        Assert.Same(part.Transform.GetChild(0), part.named["child"]);
        Assert.NotSame(original.contacts, part.contacts);
        Assert.Same(part.sibling, Assert.Single(part.contacts));
    }

    [Fact]
    public void Clone_ResetsNonSerializedFieldsAndDelegates()
    {
        var part = _engine.Instantiate(Template().Template).GetComponent<Part>()!;

        Assert.Equal(0, part.runtimeCounter);
        Assert.Null(part.callback);
    }

    [Fact]
    public void ActiveClone_AwakensAtOnceWithRemappedFields_InactivePartsWaitAndTheTemplateSleeps()
    {
        var (template, original, child) = Template();
        // Switched off before cloning, so the copy of the child starts inactive while the root's
        // copy is active.
        child.SceneObject.SetActive(false);

        var clone = _engine.Instantiate(template);

        var part = clone.GetComponent<Part>()!;
        // Awake saw the clone's child, so remapping has to come before the hook; the other way
        // round it would see the template's.
        Assert.Same(clone.Transform.GetChild(0), part.seenInAwake);
        var childClone = clone.Transform.GetChild(0).SceneObject;
        Assert.False(childClone.ActiveSelf);
        Assert.Null(childClone.GetComponent<Part>()!.seenInAwake);
        Assert.Null(original.seenInAwake);
        Assert.Null(template.Engine);
        Assert.Contains(clone, _engine.LiveObjects);
        Assert.DoesNotContain(template, _engine.LiveObjects);
    }

    public void Dispose() => _engine.Dispose();
}
