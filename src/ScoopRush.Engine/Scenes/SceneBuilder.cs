namespace ScoopRush.Engine;

/// <summary>
/// Handed to a scene's build code. Objects made here are not live until the build returns; then the
/// engine adopts every root in the order added and runs their creation hooks, so fields can be set
/// freely before any hook sees them.
/// </summary>
public sealed class SceneBuilder
{
    private readonly List<SceneObject> _roots = [];

    internal SceneBuilder(GameEngine engine, Scene scene)
    {
        Engine = engine;
        Scene = scene;
    }

    public GameEngine Engine { get; }

    public Scene Scene { get; }

    internal IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Makes an object; under parent when given, else a root of the scene.</summary>
    public SceneObject Create(string name, Transform? parent = null) => Place(new SceneObject(name), parent);

    /// <summary>Adds a copy of a template (the template stays untouched).</summary>
    public SceneObject Clone(SceneObject template, Transform? parent = null) => Place(Cloner.Clone(template), parent);

    private SceneObject Place(SceneObject obj, Transform? parent)
    {
        if (parent is null)
        {
            _roots.Add(obj);
        }
        else
        {
            obj.Transform.SetParent(parent, worldPositionStays: false);
        }
        return obj;
    }
}
