using System.Numerics;

namespace ScoopRush.Engine;

public sealed partial class GameEngine
{
    /// <summary>Makes an empty live object in the active scene (or under parent, in the parent's scene).</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, worldPositionStays: false);
        Adopt(obj, SceneOf(parent));
        return obj;
    }

    /// <summary>
    /// Clones a template (or a live object) with its whole hierarchy into the world. References inside the
    /// cloned hierarchy point to the copies. Creation and enable hooks of the active clones run at once.
    /// </summary>
    public SceneObject Instantiate(SceneObject template, Transform? parent = null, bool worldPositionStays = false)
    {
        ArgumentNullException.ThrowIfNull(template);
        var clone = Cloner.Clone(template);
        clone.Transform.SetParent(parent, worldPositionStays);
        Adopt(clone, SceneOf(parent));
        return clone;
    }

    /// <summary>Clones a template and puts it at a world position and rotation (under parent if given).</summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        var clone = Cloner.Clone(template);
        clone.Transform.SetParent(parent, worldPositionStays: false);
        clone.Transform.SetPositionAndRotation(position, rotation);
        Adopt(clone, SceneOf(parent));
        return clone;
    }

    /// <summary>Destroys the object and everything below it at the end of this frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.IsDestroyPending)
        {
            return;
        }
        obj.IsDestroyPending = true;
        _destroyQueue.Add(obj);
    }

    /// <summary>
    /// Destroys the object and everything below it at once, hooks included. Unlike <see cref="Destroy(SceneObject?)"/>
    /// this also suits edit mode, where editing code removes what it replaces; objects of another engine are ignored.
    /// </summary>
    public void DestroyImmediate(SceneObject? obj)
    {
        if (obj is not null && obj.Engine == this)
        {
            DestroyNow(obj);
        }
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed || component.IsDestroyPending)
        {
            return;
        }
        component.IsDestroyPending = true;
        _componentDestroyQueue.Add(component);
    }

    /// <summary>Keeps the object's whole hierarchy (from its root) alive across scene loads.</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        obj.Transform.Root.SceneObject.MoveToScene(Scenes.Persistent);
    }

    /// <summary>The scene a new object under parent belongs to: the parent's, or the active one for a root.</summary>
    private Scene SceneOf(Transform? parent) => parent?.SceneObject.Scene ?? Scenes.ActiveScene;

    /// <summary>Makes a hierarchy of not-yet-live objects live in a scene and runs their hooks.</summary>
    internal void Adopt(SceneObject root, Scene scene)
    {
        Register(root, scene);
        Activate(root);
    }

    private void Register(SceneObject obj, Scene scene)
    {
        obj.Engine = this;
        obj.Scene = scene;
        obj.LiveIndex = _objects.Count;
        _objects.Add(obj);
        foreach (var component in obj.Components)
        {
            RegisterComponent(component);
        }
        foreach (var child in obj.Transform.Children)
        {
            if (child.SceneObject.Engine is null)
            {
                Register(child.SceneObject, scene);
            }
        }
    }

    private void RegisterComponent(Component component)
    {
        component.Life = LifeState.Live;
        var hooks = HookTable.Of(component.GetType());
        if ((hooks & FrameHooks.Update) != 0)
        {
            _updaters.Add(component);
        }
        if ((hooks & FrameHooks.LateUpdate) != 0)
        {
            _lateUpdaters.Add(component);
        }
        if ((hooks & FrameHooks.FixedUpdate) != 0)
        {
            _fixedUpdaters.Add(component);
        }
        if ((hooks & FrameHooks.Gizmos) != 0)
        {
            _gizmoDrawers.Add(component);
        }
    }

    private void Activate(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return;
        }
        // Copy: a creation hook may add components or children.
        foreach (var component in obj.Components.ToArray())
        {
            AwakenAndEnable(component);
        }
        foreach (var child in obj.Transform.Children.ToArray())
        {
            Activate(child.SceneObject);
        }
    }

    /// <summary>Destroys at once: hooks, then removal from the world. Used by the frame end and scene unloads.</summary>
    internal void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        foreach (var child in obj.Transform.Children.ToArray())
        {
            DestroyNow(child.SceneObject);
        }
        foreach (var component in obj.Components.ToArray())
        {
            RetireComponent(component);
        }
        obj.IsDestroyed = true;
        obj.Transform.DetachQuietly();
        if (obj.LiveIndex >= 0)
        {
            var last = _objects[^1];
            _objects[obj.LiveIndex] = last;
            last.LiveIndex = obj.LiveIndex;
            _objects.RemoveAt(_objects.Count - 1);
            obj.LiveIndex = -1;
        }
        obj.Engine = null;
    }

    private void DestroyNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }
        RetireComponent(component);
        component.SceneObject.RemoveComponentInternal(component);
    }

    private void RetireComponent(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }
        if (component.Life == LifeState.Awake && RunsNow(component))
        {
            if (component.IsActiveAndEnabled)
            {
                Disable(component);
            }
            Call(component, nameof(Component.OnDestroy), static c => c.OnDestroy());
        }
        component.IsDestroyed = true;
        _updaters.MarkDead();
        _lateUpdaters.MarkDead();
        _fixedUpdaters.MarkDead();
        _gizmoDrawers.MarkDead();
    }

    private void FlushDestroys()
    {
        // A destroy hook may destroy more; loop until nothing is left.
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            // Swap in the empty spare lists, so destroys asked for meanwhile wait for the next round.
            (_destroying, _destroyQueue) = (_destroyQueue, _destroying);
            foreach (var obj in _destroying)
            {
                DestroyNow(obj);
            }
            _destroying.Clear();
            (_componentsDestroying, _componentDestroyQueue) = (_componentDestroyQueue, _componentsDestroying);
            foreach (var component in _componentsDestroying)
            {
                DestroyNow(component);
            }
            _componentsDestroying.Clear();
        }
    }
}
