using Raylib_cs;
using ScoopRush.Engine;
using ScoopRush.Game;

namespace ScoopRush.Host;

/// <summary>Gives the window the game's own icon, drawn in code by <see cref="GameIcon"/>.</summary>
internal static unsafe class WindowIcon
{
    public static void Apply()
    {
        // macOS takes a program's icon from its bundle: its windows have none, and asking would only log a warning.
        if (OperatingSystem.IsMacOS())
        {
            return;
        }
        var icon = GameIcon.Make();
        fixed (Color32* pixels = icon.Pixels)
        {
            // The engine keeps rows from the bottom up, an image from the top down: flip a copy Raylib owns.
            var image = Raylib.ImageCopy(new Image { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
            Raylib.ImageFlipVertical(ref image);
            Raylib.SetWindowIcon(image);
            Raylib.UnloadImage(image);
        }
    }
}
