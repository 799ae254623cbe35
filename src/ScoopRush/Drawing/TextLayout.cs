using System.Numerics;
using Raylib_cs;
using ScoopRush.Engine;

namespace ScoopRush.Drawing;

/// <summary>Receives each glyph of a laid-out text: its pen position at the top of its line, y down.</summary>
internal interface IGlyphSink
{
    void Glyph(int codepoint, Vector2 penTopLeft);
}

/// <summary>
/// Lays text out in lines broken at '\n', without allocating: the block is placed by its alignment within a
/// box whose top-left is the origin (y down), each line placed by the horizontal alignment.
/// </summary>
internal static unsafe class TextLayout
{
    /// <summary>Letter spacing as a fraction of the size.</summary>
    private const float Spacing = 0.01f;

    public static float LineWidth(Font font, ReadOnlySpan<char> line, float size)
    {
        var scale = size / font.BaseSize;
        var width = 0f;
        foreach (var c in line)
        {
            width += Advance(font, c) * scale + size * Spacing;
        }
        return line.IsEmpty ? 0f : width - size * Spacing;
    }

    public static int LineCount(ReadOnlySpan<char> text) => text.Count('\n') + 1;

    /// <summary>The width of the widest line and the height of all lines.</summary>
    public static Vector2 Measure(Font font, string text, float size)
    {
        var widest = 0f;
        foreach (var line in text.AsSpan().EnumerateLines())
        {
            widest = MathF.Max(widest, LineWidth(font, line, size));
        }
        return new Vector2(widest, LineCount(text) * size);
    }

    /// <summary>Lays the text out in a box of the given size (y down) with the alignment.</summary>
    public static void Layout<TSink>(Font font, string text, float size, Vector2 box, TextAlignment alignment, ref TSink sink)
        where TSink : struct, IGlyphSink
    {
        var scale = size / font.BaseSize;
        var blockHeight = LineCount(text) * size;
        var y = (box.Y - blockHeight) * (1f - alignment.Vertical());
        foreach (var line in text.AsSpan().EnumerateLines())
        {
            var x = (box.X - LineWidth(font, line, size)) * alignment.Horizontal();
            foreach (var c in line)
            {
                sink.Glyph(c, new Vector2(x, y));
                x += Advance(font, c) * scale + size * Spacing;
            }
            y += size;
        }
    }

    private static float Advance(Font font, int codepoint)
    {
        var index = Raylib.GetGlyphIndex(font, codepoint);
        var advance = font.Glyphs[index].AdvanceX;
        return advance != 0 ? advance : font.Recs[index].Width;
    }
}
