/*
 * Runs the program's --export-icons command on a temporary path and reads the written files back
 * from their bytes. The first test follows the ICO directory and the chain of ICNS elements to the
 * PNGs inside, and PngWidth checks each one. The second aims the command at a path where a file
 * already stands. The folder's name is unique to each test instance, and Dispose removes it
 * afterwards.
 */
using System.Buffers.Binary;
using System.Text;
using ScoopRush.Packaging;

namespace ScoopRush.Tests.Packaging;

public sealed class IconExportTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "scooprush-icons-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void ExportIcons_WritesEachPngSize_AndIcoAndIcnsWhoseEntriesPointAtPngsOfTheirSize()
    {
        Assert.Equal(0, Program.Run(["--export-icons", _folder], TextWriter.Null, TextWriter.Null));

        foreach (var size in IconExport.PngSizes)
        {
            Assert.Equal(size, PngWidth(File.ReadAllBytes(Path.Combine(_folder, $"scoop-rush-{size}.png"))));
        }

        var ico = File.ReadAllBytes(Path.Combine(_folder, "scoop-rush.ico"));
        Assert.Equal((0, 1), (BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2))));
        var icoSizes = new List<int>();
        for (var i = 0; i < BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)); i++)
        {
            // Entries of 16 bytes follow the 6-byte header, so the second starts at 22. Each holds
            // its PNG's length at byte 8 and its offset from the file's start at byte 12.
            var entry = ico.AsSpan(6 + 16 * i);
            // The width has a single byte, so the format writes 256 as 0.
            var size = entry[0] == 0 ? 256 : entry[0];
            var (length, offset) = ((int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]), (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]));
            Assert.Equal(size, PngWidth(ico.AsSpan(offset, length)));
            icoSizes.Add(size);
        }
        Assert.Equal(IconFiles.IcoSizes, icoSizes);

        var icns = File.ReadAllBytes(Path.Combine(_folder, "scoop-rush.icns"));
        Assert.Equal(("icns", icns.Length), Head(icns, 0));
        var elements = new List<(int, string)>();
        // An element's length counts its own 8-byte head: the PNG is 8 bytes shorter, and adding
        // the length lands on the next head. A length under 8 makes the slice throw, so the loop
        // cannot stall.
        for (var at = 8; at < icns.Length;)
        {
            var (type, length) = Head(icns, at);
            elements.Add((PngWidth(icns.AsSpan(at + 8, length - 8)), type));
            at += length;
        }
        Assert.Equal(IconFiles.IcnsSizes, elements);
    }

    [Fact]
    public void ExportIcons_IntoAFile_ExitsWithCode3AndOneLine()
    {
        Directory.CreateDirectory(_folder);
        var blocker = Path.Combine(_folder, "file");
        File.WriteAllText(blocker, "");
        using var errors = new StringWriter();

        Assert.Equal(3, Program.Run(["--export-icons", blocker], TextWriter.Null, errors));

        Assert.StartsWith("error: --export-icons", Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    public void Dispose()
    {
        // The folder is missing if the export failed before creating it; deleting it then would
        // throw as well.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>The width in a PNG's header, after checking its signature.</summary>
    private static int PngWidth(ReadOnlySpan<byte> png)
    {
        Assert.True(png[..8].SequenceEqual((byte[])[0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10]));
        // Width and height stand at bytes 16 and 20, big-endian; an icon has to be square, so the
        // width alone can stand for its size.
        Assert.Equal(BinaryPrimitives.ReadInt32BigEndian(png[16..]), BinaryPrimitives.ReadInt32BigEndian(png[20..]));
        return BinaryPrimitives.ReadInt32BigEndian(png[16..]);
    }

    private static (string Type, int Length) Head(byte[] file, int at) =>
        (Encoding.ASCII.GetString(file, at, 4), (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 4)));
}
