namespace ScoopRush.Engine;

public sealed partial class GameEngine
{
    private readonly Stack<List<Component>> _spareComponentLists = new();

    internal void OnComponentAdded(Component component)
    {
        RegisterComponent(component);
        AwakenAndEnable(component);
    }

    internal void OnActiveChanged(SceneObject obj, bool active)
    {
        // A copy, as a hook may add or remove components; from spare lists (a hook may switch other
        // objects meanwhile), so switching an object on or off allocates nothing once warm.
        var components = _spareComponentLists.Count > 0 ? _spareComponentLists.Pop() : [];
        for (var i = 0; i < obj.Components.Count; i++)
        {
            components.Add(obj.Components[i]);
        }
        foreach (var component in components)
        {
            if (active)
            {
                AwakenAndEnable(component);
            }
            else if (component.Life == LifeState.Awake && component.Enabled && RunsNow(component))
            {
                Disable(component);
            }
        }
        components.Clear();
        _spareComponentLists.Push(components);
    }

    internal void OnEnabledChanged(Component component)
    {
        if (component.Life != LifeState.Awake || !component.SceneObject.ActiveInHierarchy || component.IsDestroyed)
        {
            return;
        }
        if (component.Enabled)
        {
            Enable(component);
        }
        else if (RunsNow(component))
        {
            Disable(component);
        }
    }

    /// <summary>Creation hook the first time the object is active, then the enable hook if enabled.</summary>
    private void AwakenAndEnable(Component component)
    {
        if (component.IsDestroyed || !component.SceneObject.ActiveInHierarchy || !RunsNow(component))
        {
            return;
        }
        if (component.Life == LifeState.Live)
        {
            component.Life = LifeState.Awake;
            Call(component, nameof(Component.Awake), static c => c.Awake());
            // The creation hook may have deactivated the object or turned the component off.
            if (!component.IsActiveAndEnabled)
            {
                return;
            }
        }
        if (component.Enabled)
        {
            Enable(component);
        }
    }

    private void Enable(Component component)
    {
        if (!RunsNow(component))
        {
            return;
        }
        Call(component, nameof(Component.OnEnable), static c => c.OnEnable());
        if (!component.Started)
        {
            _startQueue.Add(component);
        }
    }

    private void Disable(Component component) => Call(component, nameof(Component.OnDisable), static c => c.OnDisable());
}
