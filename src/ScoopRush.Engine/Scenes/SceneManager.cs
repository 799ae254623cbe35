namespace ScoopRush.Engine;

/// <summary>The build list of scenes, the loaded scenes and the loads under way.</summary>
public sealed class SceneManager
{
    private readonly GameEngine _engine;
    private readonly List<SceneDefinition> _buildList = [];
    private readonly List<Scene> _loaded = [];
    private readonly List<SceneLoadOperation> _pending = [];

    internal SceneManager(GameEngine engine)
    {
        _engine = engine;
        Persistent = new Scene("DontDestroyOnLoad", -1);
        ActiveScene = new Scene("Untitled", -1);
        _loaded.Add(ActiveScene);
    }

    public IReadOnlyList<SceneDefinition> BuildList => _buildList;

    /// <summary>The scene new objects go to, and whose name <c>RestartLevel</c> reloads.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Where objects kept across loads live.</summary>
    public Scene Persistent { get; }

    public IReadOnlyList<Scene> Loaded => _loaded;

    /// <summary>Appends a scene to the build list; returns its build index.</summary>
    public int Add(string name, Action<SceneBuilder> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        _buildList.Add(new SceneDefinition(name, build));
        return _buildList.Count - 1;
    }

    /// <summary>Loads a scene of the build list at once.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No scene has that index.</exception>
    public Scene LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        CheckIndex(buildIndex);
        return Load(buildIndex, mode);
    }

    /// <summary>Loads the first scene of the build list with that name at once.</summary>
    /// <exception cref="ArgumentException">No scene has that name.</exception>
    public Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var index = _buildList.FindIndex(d => d.Name == name);
        if (index < 0)
        {
            throw new ArgumentException($"no scene named '{name}' in the build list", nameof(name));
        }
        return Load(index, mode);
    }

    /// <summary>Starts a load that finishes on a later frame; poll <see cref="SceneLoadOperation.IsDone"/>.</summary>
    public SceneLoadOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        CheckIndex(buildIndex);
        var operation = new SceneLoadOperation(buildIndex, mode, _engine.Time.FrameCount);
        _pending.Add(operation);
        return operation;
    }

    /// <summary>
    /// Builds more objects into the active scene at once, for tools that change a loaded scene piece by
    /// piece; the roots join it with their creation hooks, as a load's do.
    /// </summary>
    public void BuildIntoActive(Action<SceneBuilder> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        var builder = new SceneBuilder(_engine, ActiveScene);
        _engine.EnterThread();
        build(builder);
        foreach (var root in builder.Roots)
        {
            _engine.Adopt(root, ActiveScene);
        }
    }

    /// <summary>Finishes the loads started on an earlier frame, oldest first.</summary>
    internal void Poll()
    {
        while (_pending.Count > 0 && _pending[0].StartFrame < _engine.Time.FrameCount)
        {
            var operation = _pending[0];
            _pending.RemoveAt(0);
            Load(operation.BuildIndex, operation.Mode);
            operation.IsDone = true;
        }
    }

    private Scene Load(int buildIndex, LoadSceneMode mode)
    {
        var definition = _buildList[buildIndex];
        if (mode == LoadSceneMode.Single)
        {
            UnloadAll();
        }
        var scene = new Scene(definition.Name, buildIndex);
        _loaded.Add(scene);
        if (mode == LoadSceneMode.Single)
        {
            ActiveScene = scene;
        }
        var builder = new SceneBuilder(_engine, scene);
        _engine.EnterThread();
        try
        {
            definition.Build(builder);
        }
        catch (Exception ex)
        {
            _engine.Log.Error($"Scene '{definition.Name}' failed to build: {ex}");
        }
        foreach (var root in builder.Roots)
        {
            _engine.Adopt(root, scene);
        }
        return scene;
    }

    private void UnloadAll()
    {
        var objects = _engine.LiveObjects.Where(o => o.Scene != Persistent && IsRootOfItsScene(o)).ToArray();
        foreach (var obj in objects)
        {
            _engine.DestroyNow(obj);
        }
        _loaded.Clear();
    }

    private static bool IsRootOfItsScene(SceneObject obj) => obj.Transform.Parent?.SceneObject.Scene != obj.Scene;

    private void CheckIndex(int buildIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(buildIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(buildIndex, _buildList.Count);
    }
}
