/*
 * Builds small font files in memory, most of them damaged in one way, and checks the exact
 * sentence FontFileCheck.Problem gives, or null for a file it passes. Font supplies them: a valid
 * table directory over tables without real font data. The second test takes a cut file through the
 * disk and FontRaster, which has to report the same sentence and upload no glyphs.
 */
using System.Buffers.Binary;
using System.Text;
using ScoopRush.Drawing;

namespace ScoopRush.Tests.Rendering;

/// <summary>A font file is looked over before Raylib, which trusts its offsets, parses it.</summary>
public sealed class FontFileCheckTests
{
    /// <summary>
    /// The order matters: loca comes last, so dropping the file's final byte cuts that table, the
    /// one the expected messages name. The lengths add up to 106 bytes.
    /// </summary>
    private static readonly (string Tag, int Length)[] TrueType = [("cmap", 4), ("glyf", 4), ("head", 54), ("hhea", 36), ("hmtx", 4), ("loca", 4)];

    [Theory]
    [InlineData("whole", null)]
    [InlineData("OpenType outlines", null)]
    [InlineData("too short", "cut short before its table directory")]
    [InlineData("cut in the directory", "cut short in its table directory of 6 tables")]
    [InlineData("cut in a table", "cut short: its table 'loca' ends past the file's end")]
    [InlineData("not a font", "not a TrueType or OpenType font")]
    [InlineData("no tables", "holds no tables")]
    [InlineData("no head", "has no usable table 'head'")]
    [InlineData("short head", "has no usable table 'head'")]
    [InlineData("no outlines", "has no glyph outlines")]
    public void AFontFile_IsPassedOrRefused_SayingWhy(string damage, string? problem)
    {
        // Six tables put the end of the directory at byte 108. Keeping 8 bytes therefore stops
        // inside the 12-byte header, and keeping 40 stops inside the second record, which runs
        // from 28 to 44. The tag "CFF " needs its trailing space, as tags are four bytes.
        var font = damage switch
        {
            "whole" => Font(TrueType),
            "OpenType outlines" => Font([.. TrueType.Where(t => t.Tag is not ("glyf" or "loca")), ("CFF ", 4)]),
            "too short" => Font(TrueType)[..8],
            "cut in the directory" => Font(TrueType)[..40],
            "cut in a table" => Font(TrueType)[..^1],
            "not a font" => "\x89PNG\r\n\x1a\n and more bytes"u8.ToArray(),
            "no tables" => Font([]),
            "no head" => Font([.. TrueType.Where(t => t.Tag != "head")]),
            "short head" => Font([.. TrueType.Select(t => t.Tag == "head" ? ("head", 20) : t)]),
            "no outlines" => Font([.. TrueType.Where(t => t.Tag != "glyf")]),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };

        Assert.Equal(problem, FontFileCheck.Problem(font));
    }

    [Fact]
    public void ACutOffFontFile_MakesNoFont_AndSaysWhy_WithoutRaylibReadingIt()
    {
        var path = Path.Combine(Path.GetTempPath(), "scooprush-font-" + Guid.NewGuid().ToString("N") + ".ttf");
        File.WriteAllBytes(path, Font(TrueType)[..^1]);
        try
        {
            var raster = FontRaster.Of(path);

            Assert.Equal("cut short: its table 'loca' ends past the file's end", raster.Problem);
            Assert.Equal(0, raster.Upload().GlyphCount);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>A font of the given tables, each of zeros at its length, laid out after the directory in order.</summary>
    private static byte[] Font((string Tag, int Length)[] tables)
    {
        var directory = 12 + (16 * tables.Length);
        var font = new byte[directory + tables.Sum(t => t.Length)];
        // The version that marks TrueType outlines. The "CFF " font carries it too, so that case
        // turns on the tables present and not on this number.
        BinaryPrimitives.WriteUInt32BigEndian(font, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(4), (ushort)tables.Length);
        var offset = directory;
        for (var i = 0; i < tables.Length; i++)
        {
            // A record is the tag, a checksum at byte 4, the offset from the file's start at 8 and
            // the length at 12. The checksum stays 0, which is also the correct sum for a table of
            // zeros.
            var record = font.AsSpan(12 + (16 * i), 16);
            Encoding.ASCII.GetBytes(tables[i].Tag, record);
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)offset);
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)tables[i].Length);
            offset += tables[i].Length;
        }
        return font;
    }
}
