using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Content;


/// <summary>A headless engine with the game's layers and one scene built by the test, stepped at 60 frames a second.</summary>
internal sealed class ModelWorld : IDisposable
{
    public ModelWorld(Action<SceneBuilder, ContentAssets, Transform> build)
    {
        Engine = new GameEngine();
        Engine.Log.AddSink(Log);
        GameLayers.Define(Engine.Layers);
        Runner = new HeadlessRunner(Engine);
        Engine.Scenes.Add("Models", scene =>
        {
            Root = scene.Create("World").Transform;
            build(scene, Assets, Root);
        });
        Engine.Scenes.LoadScene("Models");
    }

    public GameEngine Engine { get; }

    public HeadlessRunner Runner { get; }

    public MemoryLogSink Log { get; } = new();

    public ContentAssets Assets { get; } = new();

    public Transform Root { get; private set; } = null!;

    /// <summary>The world box around every visible renderer at or below obj.</summary>
    public static Bounds VisibleBounds(SceneObject obj)
    {
        var renderers = new List<MeshRenderer>();
        obj.GetComponentsInChildren(renderers);
        var visible = renderers.Where(r => r.IsVisible).ToList();
        Assert.NotEmpty(visible);
        var bounds = visible[0].WorldBounds;
        foreach (var renderer in visible.Skip(1))
        {
            bounds = bounds.Encapsulate(renderer.WorldBounds);
        }
        return bounds;
    }

    /// <summary>An ice-cream pool of a flavour, its top at y = 0, as the track lays them.</summary>
    public static void Pool(SceneBuilder scene, Transform parent, string flavour, float fromZ, float toZ)
    {
        var pool = scene.Create($"Pool {flavour}", parent);
        pool.Layer = GameLayers.IceCream;
        pool.AddComponent(new FlavourTag { flavour = flavour });
        pool.AddComponent(new BoxCollider { Center = new Vector3(0f, -0.3f, (fromZ + toZ) / 2f), Size = new Vector3(6f, 0.6f, toZ - fromZ) });
    }

    public void Dispose() => Engine.Dispose();
}
