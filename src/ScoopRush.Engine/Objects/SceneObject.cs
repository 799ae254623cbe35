namespace ScoopRush.Engine;

/// <summary>
/// An object of the scene graph: a name, tag, layer, active flag, transform and components.
/// A scene object made with <c>new</c> is a template: its components get no hooks until the
/// engine adopts it (by cloning it into a scene, or when a scene builder returns it).
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    /// <summary>A designer tag such as "Finish"; "Untagged" by default.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>One of the 32 layers (0..31); 0 by default.</summary>
    public int Layer
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, LayerTable.Count - 1);
            field = value;
        }
    }

    public Transform Transform { get; }

    /// <summary>The engine this object lives in; null for templates and destroyed objects.</summary>
    public GameEngine? Engine { get; internal set; }

    /// <summary>The scene this object belongs to; null for templates.</summary>
    public Scene? Scene { get; internal set; }

    public ListView<Component> Components => new(_components);

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active and every parent active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>False once the engine has destroyed the object (at the end of the frame of the destroy call).</summary>
    public bool IsAlive() => !IsDestroyed;

    internal bool IsDestroyed { get; set; }

    internal bool IsDestroyPending { get; set; }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// Makes an object under this one, at its origin and on its layer, as <c>new</c> makes one: for building
    /// templates and scenes, not for adding to live objects (use <see cref="GameEngine.CreateObject"/>).
    /// </summary>
    public SceneObject NewChild(string name)
    {
        var child = new SceneObject(name) { Layer = Layer };
        child.Transform.SetParent(Transform, worldPositionStays: false);
        return child;
    }

    /// <summary>Activates or deactivates the object; hooks of the affected components run at once.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }
        _activeSelf = active;
        RefreshActive();
    }

    internal int LiveIndex { get; set; } = -1;

    internal void OnParentChanged()
    {
        // A live child follows its parent's scene, so a scene unload takes it along.
        if (Transform.Parent?.SceneObject is { Scene: { } parentScene } && Scene is not null && Scene != parentScene)
        {
            MoveToScene(parentScene);
        }
        RefreshActive();
    }

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children)
        {
            child.SceneObject.MoveToScene(scene);
        }
    }

    /// <summary>Recomputes the effective active flag below here and raises enable or disable hooks.</summary>
    internal void RefreshActive()
    {
        var parent = Transform.Parent?.SceneObject;
        var now = _activeSelf && (parent is null || parent.ActiveInHierarchy);
        if (now == ActiveInHierarchy)
        {
            return;
        }
        ActiveInHierarchy = now;
        if (Engine is { } engine)
        {
            engine.OnActiveChanged(this, now);
        }
        foreach (var child in Transform.Children)
        {
            child.SceneObject.RefreshActive();
        }
    }

    internal void AddComponentInternal(Component component) => _components.Add(component);

    internal void RemoveComponentInternal(Component component) => _components.Remove(component);
}
