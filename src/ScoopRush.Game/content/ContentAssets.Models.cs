using ScoopRush.Engine;

namespace ScoopRush.Game;

public sealed partial class ContentAssets
{
    private readonly Dictionary<string, Mesh> _meshes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Material> _flavours = new(StringComparer.Ordinal);

    /// <summary>One shared mesh per name, made by build on first request.</summary>
    public Mesh SharedMesh(string name, Func<Mesh> build)
    {
        if (!_meshes.TryGetValue(name, out var mesh))
        {
            mesh = build();
            mesh.Name = name;
            _meshes[name] = mesh;
        }
        return mesh;
    }

    /// <summary>One shared texture per name, made by build on first request.</summary>
    public Texture SharedTexture(string name, Func<Texture> build)
    {
        if (!_textures.TryGetValue(name, out var texture))
        {
            texture = build();
            texture.Name = name;
            _textures[name] = texture;
        }
        return texture;
    }

    /// <summary>The glossy ice-cream material of a flavour, one per flavour name; looking it up again allocates nothing.</summary>
    public Material FlavourMaterial(string flavour)
    {
        if (!_flavours.TryGetValue(flavour, out var material))
        {
            material = Material("ice cream " + flavour, Palette.Flavour(flavour), 0.55f);
            _flavours[flavour] = material;
        }
        return material;
    }

    /// <summary>A white material for meshes that carry their colours in their vertices.</summary>
    public Material Painted(string name, float glossiness = 0.3f) => Material("painted " + name, Color.White, glossiness);
}
