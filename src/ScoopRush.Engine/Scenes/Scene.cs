namespace ScoopRush.Engine;

/// <summary>A loaded scene: a name, its build index (-1 for scenes not in the build list) and its objects.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    public int BuildIndex { get; }

    public override string ToString() => $"{Name} (#{BuildIndex})";
}

public enum LoadSceneMode
{
    /// <summary>The new scene replaces every loaded scene (survivors of loads stay).</summary>
    Single,

    /// <summary>The new scene is added beside the loaded ones.</summary>
    Additive,
}

/// <summary>A scene in the build list: a name and the code that builds its objects.</summary>
public sealed record SceneDefinition(string Name, Action<SceneBuilder> Build);

/// <summary>An asynchronous scene load; finished on a later frame.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int buildIndex, LoadSceneMode mode, int startFrame)
    {
        BuildIndex = buildIndex;
        Mode = mode;
        StartFrame = startFrame;
    }

    public int BuildIndex { get; }

    public LoadSceneMode Mode { get; }

    /// <summary>True once the scene has been loaded.</summary>
    public bool IsDone { get; internal set; }

    internal int StartFrame { get; }
}
