using System.Collections.Concurrent;
using System.Reflection;

namespace ScoopRush.Engine;

/// <summary>Which per-frame hooks a component type overrides, found once per type.</summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, FrameHooks> Cache = new();

    public static FrameHooks Of(Type type) => Cache.GetOrAdd(type, Inspect);

    private static FrameHooks Inspect(Type type)
    {
        var hooks = FrameHooks.None;
        if (Overrides(type, nameof(Component.Update)))
        {
            hooks |= FrameHooks.Update;
        }
        if (Overrides(type, nameof(Component.LateUpdate)))
        {
            hooks |= FrameHooks.LateUpdate;
        }
        if (Overrides(type, nameof(Component.FixedUpdate)))
        {
            hooks |= FrameHooks.FixedUpdate;
        }
        if (Overrides(type, nameof(Component.OnDrawGizmos)))
        {
            hooks |= FrameHooks.Gizmos;
        }
        if (type.IsDefined(typeof(RunInEditModeAttribute), inherit: true))
        {
            hooks |= FrameHooks.EditMode;
        }
        if (type.IsDefined(typeof(RunWhilePausedAttribute), inherit: true))
        {
            hooks |= FrameHooks.WhilePaused;
        }
        return hooks;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}

[Flags]
internal enum FrameHooks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    Gizmos = 8,
    EditMode = 16,
    WhilePaused = 32,
}

/// <summary>Marks a component type whose hooks also run while the engine is not playing (edit mode).</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class RunInEditModeAttribute : Attribute
{
}

/// <summary>Marks a component type whose update hooks also run while the engine is paused (the pause card).</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class RunWhilePausedAttribute : Attribute
{
}
