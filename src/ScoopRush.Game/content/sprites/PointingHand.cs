using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// A cartoon hand pointing up, drawn in code: palm, raised index finger, thumb and folded fingers in skin
/// with a dark outline, and a white cuff. The finger tip is at the top middle.
/// </summary>
internal static class PointingHand
{
    private const float OutlineWidth = 0.022f;
    private static readonly Color Outline = Palette.Ink;
    private static readonly Color Shadow = Color.FromHex("#F2B994");

    public static Texture2D Make() => SpriteShapes.Paint("PointingHand", 192, Shade);

    private static Color Shade(Vector2 p, float pixel)
    {
        var hand = Hand(p);
        var cuff = SpriteShapes.RoundedBox(p, new Vector2(0.5f, 0.1f), new Vector2(0.17f, 0.075f), 0.04f);
        var whole = MathF.Min(hand, cuff);
        var colour = SpriteShapes.Over(new Color(0f, 0f, 0f, 0f), Outline, SpriteShapes.Coverage(whole - OutlineWidth, pixel));
        // Skin lit from the upper left, a little darker towards the lower right.
        var skin = Color.Lerp(Palette.Skin, Shadow, Math.Clamp((p.X - p.Y) * 0.9f + 0.3f, 0f, 1f));
        colour = SpriteShapes.Over(colour, skin, SpriteShapes.Coverage(hand, pixel));
        // Creases between the folded fingers and round the thumb.
        var creases = MathF.Min(
            MathF.Abs(p.X - 0.6f) + MathF.Max(0f, MathF.Abs(p.Y - 0.47f) - 0.05f),
            MathF.Abs(p.X - 0.7f) + MathF.Max(0f, MathF.Abs(p.Y - 0.45f) - 0.045f));
        colour = SpriteShapes.Over(colour, Outline, SpriteShapes.Coverage(creases - 0.008f, pixel) * SpriteShapes.Coverage(hand, pixel));
        return SpriteShapes.Over(colour, Palette.White, SpriteShapes.Coverage(cuff + OutlineWidth * 0.5f, pixel));
    }

    private static float Hand(Vector2 p)
    {
        var palm = SpriteShapes.RoundedBox(p, new Vector2(0.53f, 0.33f), new Vector2(0.2f, 0.16f), 0.09f);
        var index = SpriteShapes.Capsule(p, new Vector2(0.42f, 0.42f), new Vector2(0.42f, 0.86f), 0.075f);
        var fingers = SpriteShapes.Capsule(p, new Vector2(0.56f, 0.45f), new Vector2(0.66f, 0.43f), 0.085f);
        var thumb = SpriteShapes.Capsule(p, new Vector2(0.34f, 0.28f), new Vector2(0.23f, 0.42f), 0.065f);
        return MathF.Min(MathF.Min(palm, index), MathF.Min(fingers, thumb));
    }
}
