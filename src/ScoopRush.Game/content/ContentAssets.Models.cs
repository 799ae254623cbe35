using ScoopRush.Engine;

namespace ScoopRush.Game;

public sealed partial class ContentAssets
{
    private readonly Dictionary<string, Mesh> _meshes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Material> _flavours = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Material> _grooves = new(StringComparer.Ordinal);

    /// <summary>One shared mesh per name, made by build on first request.</summary>
    public Mesh SharedMesh(string name, Func<Mesh> build) => Shared(_meshes, name, build, static (m, n) => m.Name = n);

    /// <summary>One shared texture per name, made by build on first request.</summary>
    public Texture SharedTexture(string name, Func<Texture> build) => Shared(_textures, name, build, static (t, n) => t.Name = n);

    /// <summary>An empty part of a model under parent, on the parent's layer.</summary>
    public static SceneObject Node(SceneBuilder scene, string name, Transform parent)
    {
        var node = scene.Create(name, parent);
        node.Layer = parent.SceneObject.Layer;
        return node;
    }

    private Material PerFlavour(Dictionary<string, Material> cache, string flavour, Func<ContentAssets, string, Material> make)
    {
        if (!cache.TryGetValue(flavour, out var material))
        {
            material = make(this, flavour);
            cache[flavour] = material;
        }
        return material;
    }

    private static T Shared<T>(Dictionary<string, T> cache, string name, Func<T> build, Action<T, string> rename)
    {
        if (!cache.TryGetValue(name, out var item))
        {
            item = build();
            rename(item, name);
            cache[name] = item;
        }
        return item;
    }

    /// <summary>The glossy ice-cream material of a flavour, one per flavour name; looking it up again allocates nothing.</summary>
    public Material FlavourMaterial(string flavour) =>
        PerFlavour(_flavours, flavour, static (assets, f) => assets.Material("ice cream " + f, Palette.Flavour(f), 0.55f));

    /// <summary>A groove carved in a flavour: the flavour's colour, on its lips as it is and shaded darker in the channel by the vertices. Asked for by every new groove.</summary>
    public Material GrooveMaterial(string flavour) =>
        PerFlavour(_grooves, flavour, static (assets, f) => assets.Material("groove " + f, Palette.Flavour(f), 0.3f));

    /// <summary>A white material for meshes that carry their colours in their vertices.</summary>
    public Material Painted(string name, float glossiness = 0.3f) => Material("painted " + name, Color.White, glossiness);
}
