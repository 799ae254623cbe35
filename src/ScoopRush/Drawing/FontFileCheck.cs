using System.Buffers.Binary;

namespace ScoopRush.Drawing;

/// <summary>
/// Looks over a font file before Raylib parses it: Raylib trusts every offset in the file, so a file cut
/// short or damaged would crash the game. Checked: the size, the table directory, that every table lies
/// inside the file, and that the tables the glyphs are read from are there and long enough for their headers.
/// </summary>
internal static class FontFileCheck
{
    /// <summary>The largest font file read; the usual sans fonts are well under a megabyte.</summary>
    public const int MaximumBytes = 32 << 20;

    private const int DirectoryLength = 12;
    private const int RecordLength = 16;

    // The tables needed, with the least length that holds what is read from each: head's indexToLocFormat
    // ends at 54, hhea's numberOfHMetrics at 36.
    private static readonly (string Tag, int Length)[] Needed = [("cmap", 4), ("head", 54), ("hhea", 36), ("hmtx", 4)];

    /// <summary>Null when the font can be handed to Raylib; otherwise what is wrong, in a few words.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < DirectoryLength)
        {
            return "cut short before its table directory";
        }
        var version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version is not (0x00010000 or 0x74727565 or 0x4F54544F))
        {
            return "not a TrueType or OpenType font";
        }
        int count = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (count == 0)
        {
            return "holds no tables";
        }
        if (DirectoryLength + (count * RecordLength) > font.Length)
        {
            return $"cut short in its table directory of {count} tables";
        }
        var tables = new Dictionary<string, long>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = font.Slice(DirectoryLength + (i * RecordLength), RecordLength);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]), length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > font.Length)
            {
                return $"cut short: its table '{tag}' ends past the file's end";
            }
            tables.TryAdd(tag, length);
        }
        foreach (var (tag, least) in Needed)
        {
            if (!tables.TryGetValue(tag, out var length) || length < least)
            {
                return $"has no usable table '{tag}'";
            }
        }
        return tables.ContainsKey("CFF ") || (tables.ContainsKey("glyf") && tables.ContainsKey("loca")) ? null : "has no glyph outlines";
    }
}
