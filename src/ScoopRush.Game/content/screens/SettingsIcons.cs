using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// The "GameAssets" template: round badges for the vibration, music and sound settings, drawn in code
/// (on: a coloured badge with its glyph; off: the same in grey with a slash).
/// </summary>
internal static class SettingsIcons
{
    private const int Size = 96;

    public static SceneObject MakeGameAssets()
    {
        var holder = new SceneObject(GameAssets.ResourcePath);
        holder.AddComponent(new GameAssets
        {
            vibrationOnSprite = Badge(Palette.Clothes[0], Glyph.Vibration, off: false),
            vibrationOffSprite = Badge(Palette.Clothes[0], Glyph.Vibration, off: true),
            musicOnSprite = Badge(Palette.Clothes[1], Glyph.Music, off: false),
            musicOffSprite = Badge(Palette.Clothes[1], Glyph.Music, off: true),
            soundOnSprite = Badge(Palette.Clothes[2], Glyph.Sound, off: false),
            soundOffSprite = Badge(Palette.Clothes[2], Glyph.Sound, off: true),
        });
        return holder;
    }

    private enum Glyph
    {
        Vibration,
        Music,
        Sound,
    }

    private static Texture2D Badge(Color color, Glyph glyph, bool off)
    {
        var fill = ToBytes(off ? new Color(0.78f, 0.78f, 0.82f) : color);
        var ink = ToBytes(Palette.White);
        var centre = new Vector2(Size / 2f);
        return PaintedTexture.Paint(Size, p =>
        {
            var inside = Vector2.Distance(p, centre) <= Size * 0.46f;
            return !inside ? default : InGlyph(glyph, (p - centre) / Size) || (off && OnSlash(p)) ? ink : fill;
        });
    }

    /// <summary>Whether a point (in badge widths from the centre) lies on the glyph.</summary>
    private static bool InGlyph(Glyph glyph, Vector2 p) => glyph switch
    {
        Glyph.Vibration => MathF.Abs(p.X) < 0.12f && MathF.Abs(p.Y) < 0.22f && !(MathF.Abs(p.X) < 0.08f && MathF.Abs(p.Y) < 0.16f),
        Glyph.Music => Vector2.Distance(p, new Vector2(-0.08f, -0.12f)) < 0.08f || (p.X > -0.02f && p.X < 0.02f && p.Y > -0.12f && p.Y < 0.22f),
        _ => (p.X > -0.2f && p.X < -0.05f && MathF.Abs(p.Y) < 0.08f) || (p.X >= -0.05f && p.X < 0.12f && MathF.Abs(p.Y) < 0.08f + (p.X + 0.05f)),
    };

    private static bool OnSlash(Vector2 p) => MathF.Abs(p.X - p.Y) < Size * 0.05f;

    private static Color32 ToBytes(Color c) =>
        new((byte)(c.R * 255f), (byte)(c.G * 255f), (byte)(c.B * 255f), (byte)(c.A * 255f));
}
