using System.Collections;

namespace ScoopRush.Engine;

/// <summary>
/// A part attached to a scene object. Game behaviours derive from <see cref="Behaviour"/>; the engine's
/// own parts (colliders, renderers) derive from this class directly. The hooks are called by the
/// engine's frame loop; a subclass pays per frame only for the per-frame hooks it overrides.
/// </summary>
public abstract class Component
{
    private SceneObject? _sceneObject;
    private bool _enabled = true;

    /// <summary>The object this component is attached to.</summary>
    /// <exception cref="InvalidOperationException">The component is not attached yet.</exception>
    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");

    public Transform Transform => SceneObject.Transform;

    /// <summary>The engine of the object.</summary>
    /// <exception cref="InvalidOperationException">The object is a template, or destroyed.</exception>
    public GameEngine Engine => SceneObject.Engine ?? throw new InvalidOperationException($"'{SceneObject.Name}' is not live in an engine");

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    /// <summary>
    /// Whether the component takes part. Turning it on or off on an active, live object runs the
    /// enable or disable hook at once.
    /// </summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (_sceneObject?.Engine is { } engine)
            {
                engine.OnEnabledChanged(this);
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && _sceneObject is { ActiveInHierarchy: true, IsDestroyed: false };

    /// <summary>False once destroyed, or once its object is destroyed.</summary>
    public bool IsAlive() => !IsDestroyed && _sceneObject is { IsDestroyed: false };

    internal bool IsAttached => _sceneObject is not null;

    internal bool IsDestroyed { get; set; }

    internal bool IsDestroyPending { get; set; }

    /// <summary>This component, its object or a parent of it is to be destroyed at the end of the frame.</summary>
    internal bool IsDoomed
    {
        get
        {
            if (IsDestroyPending)
            {
                return true;
            }
            for (var t = _sceneObject?.Transform; t is not null; t = t.Parent)
            {
                if (t.SceneObject.IsDestroyPending)
                {
                    return true;
                }
            }
            return false;
        }
    }

    internal LifeState Life;

    internal bool Started { get; set; }

    /// <summary>Starts a frame routine on this component; it runs up to its first wait at once.</summary>
    public FrameRoutine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    /// <summary>Once, when the component first becomes live on an active object.</summary>
    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    /// <summary>Once, before the first frame in which the component is active and enabled.</summary>
    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    /// <summary>After every component's <see cref="Update"/> of the frame.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>At each fixed physics step (every 0.02 s of game time, zero or more per frame).</summary>
    protected internal virtual void FixedUpdate() { }

    protected internal virtual void OnDisable() { }

    /// <summary>When the component or its object is destroyed, if it was ever awake.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>A trigger collider owned by this object began to touch another collider.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    protected internal virtual void OnCollisionEnter(Collision collision) { }

    protected internal virtual void OnCollisionStay(Collision collision) { }

    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>In dev mode, each frame: a chance to add debug lines.</summary>
    protected internal virtual void OnDrawGizmos() { }

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    /// <summary>A field-for-field copy, not attached anywhere; the cloner remaps its references.</summary>
    internal Component CopyUnattached()
    {
        var copy = (Component)MemberwiseClone();
        copy._sceneObject = null;
        copy.Life = LifeState.Template;
        copy.IsDestroyed = false;
        copy.IsDestroyPending = false;
        copy.Started = false;
        return copy;
    }

    public override string ToString() => _sceneObject is null ? GetType().Name : $"{GetType().Name} on '{_sceneObject.Name}'";
}

/// <summary>Base of the game's own behaviours.</summary>
public abstract class Behaviour : Component
{
}

internal enum LifeState : byte
{
    Template,
    Live,
    Awake,
}
