using ScoopRush.Engine;
using ScoopRush.Host;

namespace ScoopRush.Packaging;

/// <summary>
/// <c>--export-icons DIR</c>: draws the game's icon at each size the platforms ask for and writes
/// scoop-rush-N.png (the sizes a Linux icon theme keeps), scoop-rush.ico and scoop-rush.icns in DIR.
/// </summary>
internal static class IconExport
{
    public const string BaseName = "scoop-rush";

    /// <summary>The sizes of the PNG files, those of a Linux icon theme's hicolor folders.</summary>
    public static readonly int[] PngSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>Exit codes: 0 written, 3 the folder or a file could not be written.</summary>
    public static int Run(string folder, TextWriter output, TextWriter errors)
    {
        var pngs = new Dictionary<int, byte[]>();
        byte[] PngOf(int size) => pngs.TryGetValue(size, out var png) ? png : pngs[size] = IconImage.Png(size);
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var size in PngSizes)
            {
                Write(folder, $"{BaseName}-{size}.png", PngOf(size), output);
            }
            Write(folder, $"{BaseName}.ico", IconFiles.Ico([.. IconFiles.IcoSizes.Select(s => (s, PngOf(s)))]), output);
            Write(folder, $"{BaseName}.icns", IconFiles.Icns([.. IconFiles.IcnsSizes.Select(e => (e.Type, PngOf(e.Size)))]), output);
            return ExitCodes.Done;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"error: --export-icons {folder}: {ex.Message}");
            return ExitCodes.OutputFailed;
        }
    }

    private static void Write(string folder, string name, byte[] bytes, TextWriter output)
    {
        var path = Path.Combine(folder, name);
        // Whole or not at all, as the sounds are.
        AtomicFile.Write(path, bytes);
        output.WriteLine($"{path}: {bytes.Length} bytes");
    }
}
