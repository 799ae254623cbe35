namespace ScoopRush.Engine;

/// <summary>
/// How a mesh's surface looks. Materials are shared by reference: changing one changes every renderer that
/// uses it. A material with alpha below 1 (or marked <see cref="Transparent"/>) is drawn after the opaque
/// ones, back to front, without writing depth.
/// </summary>
public sealed class Material
{
    public Material(Color color, string name = "Material")
    {
        Color = color;
        Name = name;
    }

    public Material()
        : this(Color.White)
    {
    }

    public string Name { get; set; }

    /// <summary>Base colour, multiplied with the texture and the mesh's vertex colours; alpha blends.</summary>
    public Color Color { get; set; }

    /// <summary>Optional texture; white when null.</summary>
    public Texture? MainTexture { get; set; }

    /// <summary>Drawn with blending even at full alpha (for textures with transparent parts).</summary>
    public bool Transparent { get; set; }

    /// <summary>Ignores the light and the fog: the colour shows as it is (sky, glows, text).</summary>
    public bool Unlit { get; set; }

    /// <summary>Strength of the soft highlight, 0 (matte, the default) to 1 (glossy, like ice cream).</summary>
    public float Glossiness { get; set; }

    /// <summary>Draws both faces of each triangle.</summary>
    public bool DoubleSided { get; set; }

    public bool IsTransparent => Transparent || Color.A < 1f;

    /// <summary>A copy to change on its own (the cloner shares materials between clones, as templates do).</summary>
    public Material Copy() => (Material)MemberwiseClone();
}
