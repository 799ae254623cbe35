using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Signed distances of simple shapes for pictures painted in code (negative inside), in the picture's
/// own units, and the coverage of a pixel by a shape, so every edge is smooth.
/// </summary>
internal static class SpriteShapes
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - radius;
    }

    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 halfSize, float radius)
    {
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>How much of a pixel of the given size the inside of a shape covers, 0 to 1.</summary>
    public static float Coverage(float distance, float pixel) => Math.Clamp(0.5f - distance / pixel, 0f, 1f);

    /// <summary>Paints a square picture whose colour at each point (0..1 on both axes, y up) comes from shade.</summary>
    public static Texture2D Paint(string name, int size, Func<Vector2, float, Color> shade)
    {
        var pixel = 1f / size;
        var texture = PaintedTexture.Paint(size, p => Color32.FromColor(shade(p / size, pixel)));
        texture.Name = name;
        return texture;
    }

    /// <summary>Paint over a colour: the upper colour at its coverage, alphas combined.</summary>
    public static Color Over(Color below, Color above, float coverage)
    {
        var a = above.A * coverage;
        var outA = a + below.A * (1f - a);
        if (outA <= 0f)
        {
            return new Color(0f, 0f, 0f, 0f);
        }
        var mix = Color.Lerp(below with { A = 1f }, above with { A = 1f }, a / outA);
        return mix with { A = outA };
    }
}
