using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>Colours a mesh's vertices by where they lie: stripes, swirls and checks without textures.</summary>
internal static class MeshPaint
{
    /// <summary>Fills the mesh's vertex colours from its vertex positions and returns the mesh.</summary>
    public static Mesh Paint(Mesh mesh, Func<Vector3, Color> colorAt)
    {
        var colors = new Color[mesh.VertexCount];
        for (var i = 0; i < colors.Length; i++)
        {
            colors[i] = colorAt(mesh.Vertices[i]);
        }
        mesh.Colors = colors;
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>
    /// Two colours in soft-edged bands: a wave value above zero shows the first, below it the second,
    /// with a short blend between so bands stay round at low vertex counts.
    /// </summary>
    public static Color Bands(float wave, Color first, Color second, float sharpness = 2.5f) =>
        Color.Lerp(second, first, Mathx.Clamp01(wave * sharpness + 0.5f));
}
