using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>A gold coin drawn in code: a darker rim, an embossed inner ring, a star and a shine across the upper left.</summary>
internal static class CoinSprite
{
    private static readonly Color Outline = Color.FromHex("#B9770E");
    private static readonly Color Rim = Color.FromHex("#F0A81E");
    private static readonly Color Face = Palette.Gold;
    private static readonly Color Emboss = Color.FromHex("#FFE08A");
    private static readonly Vector2 Centre = new(0.5f);

    public static Texture2D Make() => SpriteShapes.Paint("Coin", 128, Shade);

    private static Color Shade(Vector2 p, float pixel)
    {
        var r = Vector2.Distance(p, Centre);
        var colour = new Color(0f, 0f, 0f, 0f);
        colour = SpriteShapes.Over(colour, Outline, SpriteShapes.Coverage(r - 0.49f, pixel));
        colour = SpriteShapes.Over(colour, Rim, SpriteShapes.Coverage(r - 0.455f, pixel));
        colour = SpriteShapes.Over(colour, Face, SpriteShapes.Coverage(r - 0.36f, pixel));
        // A thin light ring inside the rim reads as a raised edge.
        colour = SpriteShapes.Over(colour, Emboss, SpriteShapes.Coverage(MathF.Abs(r - 0.3f) - 0.018f, pixel));
        colour = SpriteShapes.Over(colour, Rim, SpriteShapes.Coverage(Star(p - Centre, 0.2f), pixel));
        // The shine: a soft white crescent on the upper left of the face.
        var shine = SpriteShapes.Coverage(SpriteShapes.Capsule(p, new Vector2(0.3f, 0.58f), new Vector2(0.45f, 0.74f), 0.05f), pixel * 6f);
        return SpriteShapes.Over(colour, Palette.White.WithAlpha(0.75f), shine * SpriteShapes.Coverage(r - 0.44f, pixel));
    }

    // A five-pointed star: the distance to the edge, measured in polar terms (close enough for a fill).
    private static float Star(Vector2 q, float radius)
    {
        var angle = MathF.Atan2(q.X, q.Y);
        var sector = MathF.Tau / 5f;
        var local = MathF.Abs(((angle % sector) + sector) % sector - sector / 2f) / (sector / 2f);
        var edge = radius * (0.45f + 0.55f * local);
        return q.Length() - edge;
    }
}
