using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>The restart icon drawn in code: a white ring, open at the upper right, with an arrow head at its end.</summary>
internal static class RestartArrow
{
    private static readonly Vector2 Centre = new(0.5f);

    public static Texture2D Make() => SpriteShapes.Paint("RestartArrow", 96, Shade);

    private static Color Shade(Vector2 p, float pixel)
    {
        var q = p - Centre;
        // The ring runs clockwise from the top round to the upper right, leaving a gap of 60 degrees.
        var angle = MathF.Atan2(q.X, q.Y) * Mathx.Rad2Deg;
        var ring = MathF.Abs(q.Length() - 0.3f) - 0.07f;
        var gap = angle is > 0f and < 60f ? 1f : 0f;
        var head = Triangle(p, new Vector2(0.5f, 0.95f), new Vector2(0.5f, 0.65f), new Vector2(0.7f, 0.8f));
        var shape = MathF.Min(gap > 0f ? 1f : ring, head);
        return Palette.White.WithAlpha(SpriteShapes.Coverage(shape, pixel));
    }

    // Signed distance to a triangle, negative inside.
    private static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var inside = Side(p, a, b) >= 0f == Side(p, b, c) >= 0f && Side(p, b, c) >= 0f == Side(p, c, a) >= 0f;
        var d = MathF.Min(Segment(p, a, b), MathF.Min(Segment(p, b, c), Segment(p, c, a)));
        return inside ? -d : d;
    }

    private static float Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private static float Segment(Vector2 p, Vector2 a, Vector2 b) => SpriteShapes.Capsule(p, a, b, 0f);
}
