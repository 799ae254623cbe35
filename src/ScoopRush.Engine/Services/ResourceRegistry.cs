namespace ScoopRush.Engine;

/// <summary>
/// The resource folder: named templates, made on first request by a factory the content registers.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Func<SceneObject>> _factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SceneObject> _loaded = new(StringComparer.Ordinal);

    /// <summary>Registers a template under a path; a later registration replaces an earlier one.</summary>
    public void Register(string path, Func<SceneObject> factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(factory);
        _factories[path] = factory;
        _loaded.Remove(path);
    }

    /// <summary>The template at that path (made once, then kept), or null when none is registered.</summary>
    public SceneObject? Load(string path)
    {
        if (_loaded.TryGetValue(path, out var template))
        {
            return template;
        }
        if (!_factories.TryGetValue(path, out var factory))
        {
            return null;
        }
        template = factory();
        _loaded[path] = template;
        return template;
    }
}
