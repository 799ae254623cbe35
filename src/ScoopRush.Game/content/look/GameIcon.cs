using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// The program's icon, drawn in code from the game's own art at any size: a sprinkled strawberry ball in the
/// scoop, on a sky disc. The window's icon and the release's icon files are all drawn from it.
/// </summary>
public static class GameIcon
{
    /// <summary>The window's icon size.</summary>
    public const int Size = 64;

    private static readonly Vector2 BallCentre = new(-0.1f, 0.14f);
    private static readonly Vector2 BowlCentre = new(-0.1f, -0.06f);
    private const float BallRadius = 0.42f;
    private const float BowlRadius = 0.56f;

    public static Texture2D Make(int size = Size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        // One pixel of soft edge at every size, in half-widths of the icon.
        var edge = 2f / size;
        var texture = PaintedTexture.Paint(size, p => Color32.FromColor(ColourAt(p * edge - Vector2.One, edge)));
        texture.Name = "GameIcon";
        return texture;
    }

    /// <summary>The colour at a point in half-widths of the icon from its centre, y up: each shape is laid over those before.</summary>
    private static Color ColourAt(Vector2 p, float edge)
    {
        var colour = Palette.Sky.WithAlpha(Cover(p.Length() - 0.96f, edge));
        colour = Over(colour, Palette.MetalHandle, Cover(ToSegment(p, new Vector2(0.3f, -0.46f), new Vector2(0.66f, -0.66f)) - 0.11f, edge));
        // The ball is lit from the upper left.
        var strawberry = Palette.Flavour("strawberry");
        var ball = Color.Lerp(strawberry, Palette.Shade(strawberry, 0.82f), Vector2.Distance(p, BallCentre + new Vector2(-0.2f, 0.2f)) / (2f * BallRadius));
        colour = Over(colour, ball, Cover(Vector2.Distance(p, BallCentre) - BallRadius, edge));
        colour = Over(colour, Palette.Sprinkles[1], Cover(ToSegment(p, new Vector2(-0.3f, 0.3f), new Vector2(-0.18f, 0.38f)) - 0.035f, edge));
        colour = Over(colour, Palette.Sprinkles[2], Cover(ToSegment(p, new Vector2(0.02f, 0.42f), new Vector2(0.12f, 0.32f)) - 0.035f, edge));
        colour = Over(colour, Palette.Sprinkles[3], Cover(ToSegment(p, new Vector2(0.08f, 0.12f), new Vector2(0.2f, 0.16f)) - 0.035f, edge));
        // The bowl is the lower half of a disc, darker towards its bottom, in front of the ball.
        var depth = (BowlCentre.Y - p.Y) / BowlRadius;
        var metal = Color.Lerp(Palette.Metal, Palette.Shade(Palette.Metal, 0.78f), depth);
        return Over(colour, metal, Cover(MathF.Max(Vector2.Distance(p, BowlCentre) - BowlRadius, p.Y - BowlCentre.Y), edge));
    }

    /// <summary>How much of a pixel a shape covers, from the shape's signed distance (negative inside): one pixel of soft edge.</summary>
    private static float Cover(float distance, float edge) => Mathx.Clamp01(0.5f - distance / edge);

    private static Color Over(Color below, Color shape, float cover) => Color.Lerp(below, shape, cover);

    private static float ToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var along = Mathx.Clamp01(Vector2.Dot(p - a, b - a) / (b - a).LengthSquared());
        return Vector2.Distance(p, a + (b - a) * along);
    }
}
