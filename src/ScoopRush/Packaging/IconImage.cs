using Raylib_cs;
using ScoopRush.Engine;
using ScoopRush.Game;

namespace ScoopRush.Packaging;

/// <summary>The game's icon at a size as a Raylib image, rows from the top down; the caller unloads it.</summary>
internal static unsafe class IconImage
{
    public static Image Make(int size)
    {
        var icon = GameIcon.Make(size);
        fixed (Color32* pixels = icon.Pixels)
        {
            // The engine keeps rows from the bottom up, an image from the top down: flip a copy Raylib owns.
            var image = Raylib.ImageCopy(new Image { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
            Raylib.ImageFlipVertical(ref image);
            return image;
        }
    }

    /// <summary>The icon at a size as PNG file bytes.</summary>
    public static byte[] Png(int size)
    {
        var image = Make(size);
        try
        {
            var length = 0;
            byte* data;
            fixed (byte* fileType = ".png\0"u8)
            {
                data = (byte*)Raylib.ExportImageToMemory(image, (sbyte*)fileType, &length);
            }
            try
            {
                return new ReadOnlySpan<byte>(data, length).ToArray();
            }
            finally
            {
                Raylib.MemFree(data);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
