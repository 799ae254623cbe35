using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// The top of an ice-cream pool: a fine grid at y = 0 over width × length (x centred, z from 0), coloured
/// in its vertices with soft swirls of the flavour (paler on the folds, a touch deeper between them), its
/// normals tilted along the swirls so the light's highlight runs over the cream in ripples. The surface
/// stays flat, so grooves and the balls sitting in it meet it where they always did.
/// </summary>
internal static class CreamSurface
{
    /// <summary>The grid's cell near the camera, and far off, where the swirls are a few pixels wide.</summary>
    public const float Cell = 0.5f;
    public const float FarCell = 1.5f;

    /// <summary>From how far the far grid is drawn.</summary>
    public const float FarFrom = 20f;

    /// <summary>How high the swirls would stand, for their normals only.</summary>
    private const float Relief = 0.05f;

    public static Mesh Build(Color flavour, float width, float length, float cell = Cell)
    {
        var columns = Math.Max(1, (int)MathF.Ceiling(width / cell));
        var rows = Math.Max(1, (int)MathF.Ceiling(length / cell));
        var builder = new MeshBuilder();
        for (var row = 0; row <= rows; row++)
        {
            var z = row * length / rows;
            for (var column = 0; column <= columns; column++)
            {
                var x = -width / 2f + column * width / columns;
                var fold = Swirl(x, z);
                const float step = 0.05f;
                var slope = new Vector2(Swirl(x + step, z) - fold, Swirl(x, z + step) - fold) * (Relief / step);
                var normal = Vector3.Normalize(new Vector3(-slope.X, 1f, -slope.Y));
                builder.AddVertex(new Vector3(x, 0f, z), normal, new Vector2(column / (float)columns, row / (float)rows), Tint(flavour, fold));
            }
        }
        // Quads wound to face up.
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var a = row * (columns + 1) + column;
                var b = a + columns + 1;
                builder.AddQuad(a, b, b + 1, a + 1);
            }
        }
        return builder.ToMesh("cream surface");
    }

    /// <summary>Soft folds of cream in −1..1: two slow swirls bent through each other and a finer ripple.</summary>
    public static float Swirl(float x, float z)
    {
        var u = x * 0.8f + 0.9f * MathF.Sin(z * 0.35f);
        var v = z * 0.55f + 0.8f * MathF.Sin(x * 0.6f);
        var broad = MathF.Sin(u) * MathF.Cos(v);
        var fine = MathF.Sin(x * 2.3f + z * 1.7f + MathF.Sin(z * 1.1f));
        return (broad * 0.75f + fine * 0.25f);
    }

    /// <summary>Paler towards white on a fold, a little deeper in a hollow.</summary>
    private static Color Tint(Color flavour, float fold) =>
        fold > 0f ? Color.Lerp(flavour, Palette.White, 0.3f * fold) : Palette.Shade(flavour, 1f + 0.1f * fold);
}
