using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>Small white particle pictures, tinted by each emitter's colour: a sprinkle rod and a confetti slip.</summary>
internal static class ParticleTextures
{
    private const int Size = 32;

    public static Texture Sprinkle(ContentAssets assets) =>
        assets.SharedTexture("sprinkle particle", () => Draw(p => Rod(p, new Vector2(9f, 9f), new Vector2(23f, 23f), 4f)));

    public static Texture Confetti(ContentAssets assets) =>
        assets.SharedTexture("confetti particle", () => Draw(p => Slip(p, new Vector2(12f, 7f))));

    /// <summary>A picture whose alpha at each pixel centre is coverage(point), in white.</summary>
    private static Texture2D Draw(Func<Vector2, float> coverage) =>
        PaintedTexture.Paint(Size, p => Color32.FromColor(new Color(1f, 1f, 1f, coverage(p))));

    /// <summary>Coverage of a rounded rod between a and b, with a one-pixel soft edge.</summary>
    private static float Rod(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var along = Mathx.Clamp01(Vector2.Dot(p - a, b - a) / (b - a).LengthSquared());
        return radius + 0.5f - Vector2.Distance(p, a + (b - a) * along);
    }

    /// <summary>Coverage of a rectangle of the given half size around the centre, with a soft edge.</summary>
    private static float Slip(Vector2 p, Vector2 half)
    {
        var offset = Vector2.Abs(p - new Vector2(Size / 2f)) - half;
        return 0.5f - MathF.Max(offset.X, offset.Y);
    }
}
