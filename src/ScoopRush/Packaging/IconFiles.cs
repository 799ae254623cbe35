using System.Buffers.Binary;
using System.Text;

namespace ScoopRush.Packaging;

/// <summary>The Windows (.ico) and macOS (.icns) icon files, each a list of PNG pictures of one drawing at several sizes.</summary>
internal static class IconFiles
{
    /// <summary>The sizes a Windows icon carries: the small ones for lists and title bars, 256 for large tiles.</summary>
    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 256];

    /// <summary>Each size of a macOS icon with its element type (PNG data in every one, as macOS 10.7 on reads).</summary>
    public static readonly (int Size, string Type)[] IcnsSizes =
        [(16, "icp4"), (32, "icp5"), (64, "icp6"), (128, "ic07"), (256, "ic08"), (512, "ic09"), (1024, "ic10")];

    /// <summary>An .ico of PNG pictures: a directory of 16-byte entries, little-endian, then the pictures.</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        const int HeaderBytes = 6, EntryBytes = 16;
        var offset = HeaderBytes + EntryBytes * pictures.Count;
        var file = new byte[offset + pictures.Sum(p => p.Png.Length)];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)pictures.Count);
        for (var i = 0; i < pictures.Count; i++)
        {
            var (size, png) = pictures[i];
            ArgumentOutOfRangeException.ThrowIfGreaterThan(size, 256);
            var entry = span[(HeaderBytes + EntryBytes * i)..];
            // A size byte of 0 means 256.
            entry[0] = entry[1] = (byte)(size % 256);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }
        return file;
    }

    /// <summary>An .icns: the magic and the file's length, then each element's type, length (with its 8-byte head) and PNG data, big-endian.</summary>
    public static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> elements)
    {
        const int HeadBytes = 8;
        var file = new byte[HeadBytes + elements.Sum(e => HeadBytes + e.Png.Length)];
        var span = file.AsSpan();
        WriteHead(span, "icns", file.Length);
        var offset = HeadBytes;
        foreach (var (type, png) in elements)
        {
            WriteHead(span[offset..], type, HeadBytes + png.Length);
            png.CopyTo(span[(offset + HeadBytes)..]);
            offset += HeadBytes + png.Length;
        }
        return file;
    }

    private static void WriteHead(Span<byte> at, string type, int length)
    {
        Encoding.ASCII.GetBytes(type, at);
        BinaryPrimitives.WriteUInt32BigEndian(at[4..], (uint)length);
    }
}
