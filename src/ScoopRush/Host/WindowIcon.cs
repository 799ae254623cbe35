using Raylib_cs;
using ScoopRush.Game;
using ScoopRush.Packaging;

namespace ScoopRush.Host;

/// <summary>Gives the window the game's own icon, drawn in code by <see cref="GameIcon"/>.</summary>
internal static class WindowIcon
{
    public static void Apply()
    {
        // macOS takes a program's icon from its bundle: its windows have none, and asking would only log a warning.
        if (OperatingSystem.IsMacOS())
        {
            return;
        }
        var image = IconImage.Make(GameIcon.Size);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
