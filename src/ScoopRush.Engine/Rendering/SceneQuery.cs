namespace ScoopRush.Engine;

/// <summary>Finds the components that take part in drawing, without allocating.</summary>
public static class SceneQuery
{
    /// <summary>Clears results and fills it with every active and enabled T on a live object of the engine.</summary>
    public static void Collect<T>(Engine engine, List<T> results) where T : Component
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var objects = engine.LiveObjects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.ActiveInHierarchy)
            {
                continue;
            }
            var components = obj.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is T match && match.IsActiveAndEnabled)
                {
                    results.Add(match);
                }
            }
        }
    }
}
