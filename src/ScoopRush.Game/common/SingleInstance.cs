using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>The rule of the single managers: the first live instance stays, a later one removes itself.</summary>
internal static class SingleInstance
{
    /// <summary>
    /// A clone of the resource template at path, as its T; null, with one error naming the path, when the
    /// template is missing or has no T on its root (then nothing is cloned).
    /// </summary>
    public static T? CloneTemplate<T>(GameEngine engine, string path) where T : Component
    {
        if (engine.Resources.Load(path) is not { } template || template.GetComponent<T>() is null)
        {
            engine.Log.Error($"Resource template \"{path}\" is missing or has no {typeof(T).Name} on its root.");
            return null;
        }
        return engine.Instantiate(template).GetComponent<T>();
    }

    /// <summary>
    /// Makes candidate the instance unless a live one is already there; in that case candidate's
    /// object is destroyed and false is returned. With survivesLoads the winner is kept across scene loads.
    /// </summary>
    public static bool Claim<T>(ref T? instance, T candidate, bool survivesLoads) where T : Component
    {
        if (instance is not null && instance.IsAlive())
        {
            candidate.Engine.Destroy(candidate.SceneObject);
            return false;
        }
        instance = candidate;
        if (survivesLoads)
        {
            candidate.Engine.DontDestroyOnLoad(candidate.SceneObject);
        }
        return true;
    }
}
