using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>Small white particle pictures, tinted by each emitter's colour: a sprinkle rod, a confetti slip, a heart and a star.</summary>
internal static class ParticleTextures
{
    private const int Size = 32;

    public static Texture Sprinkle(ContentAssets assets) =>
        assets.SharedTexture("sprinkle particle", () => Draw(p => Rod(p, new Vector2(9f, 9f), new Vector2(23f, 23f), 4f)));

    public static Texture Confetti(ContentAssets assets) =>
        assets.SharedTexture("confetti particle", () => Draw(p => Slip(p, new Vector2(12f, 7f))));

    public static Texture Heart(ContentAssets assets) =>
        assets.SharedTexture("heart particle", () => Draw(p => 0.5f - HeartDistance(p)));

    public static Texture Star(ContentAssets assets) =>
        assets.SharedTexture("star particle", () => Draw(p => 0.5f - StarDistance(p)));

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

    /// <summary>
    /// The distance outside a heart (rows run down the picture): a diamond with its point at the bottom and a
    /// round lobe on each of its upper edges.
    /// </summary>
    private static float HeartDistance(Vector2 p)
    {
        const float half = 6.5f;
        var centre = new Vector2(Size / 2f, Size / 2f + 2f);
        var offset = p - centre;
        var turned = new Vector2(offset.X + offset.Y, offset.Y - offset.X) / MathF.Sqrt(2f);
        var diamond = MathF.Max(MathF.Abs(turned.X), MathF.Abs(turned.Y)) - half;
        var lobe = half / MathF.Sqrt(2f);
        var left = Vector2.Distance(p, centre + new Vector2(-lobe, -lobe)) - half;
        var right = Vector2.Distance(p, centre + new Vector2(lobe, -lobe)) - half;
        return MathF.Min(diamond, MathF.Min(left, right));
    }

    /// <summary>The distance outside a five-pointed star with a point straight up, near enough for a small sprite.</summary>
    private static float StarDistance(Vector2 p)
    {
        const float outer = 14f;
        const float inner = 6f;
        var offset = p - new Vector2(Size / 2f, Size / 2f + 1f);
        // Angle from straight up (rows run down), folded into one point's half.
        var angle = MathF.Atan2(offset.X, -offset.Y);
        var sector = MathF.Tau / 5f;
        var fold = MathF.Abs(angle - sector * MathF.Round(angle / sector)) / (sector / 2f);
        return offset.Length() - (outer + (inner - outer) * fold);
    }
}
