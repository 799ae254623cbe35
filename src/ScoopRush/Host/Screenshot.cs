using Raylib_cs;
using ScoopRush.Drawing;
using ScoopRush.Engine;

namespace ScoopRush.Host;

/// <summary>Saves the frame being drawn as a PNG file, read back from the window as it will be shown, before it is presented.</summary>
internal static unsafe class Screenshot
{
    /// <summary>Writes the window's pixels to path (its folder is made if missing); failures are logged.</summary>
    public static bool Save(string path, Log log)
    {
        var full = Path.GetFullPath(path);
        try
        {
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder)
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"cannot make the folder for the screenshot {full}: {ex.Message}");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var (width, height) = DisplayScale.Framebuffer;
        // Comes back top row first with opaque alpha, as an image file wants it.
        var pixels = OffscreenTarget.ReadWindow();
        var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var saved = Raylib.ExportImage(image, full);
        Raylib.MemFree(pixels);
        if (!saved)
        {
            log.Error($"could not write the screenshot {full}");
        }
        return saved;
    }
}
