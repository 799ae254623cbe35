using Raylib_cs;

namespace ScoopRush.Input;

/// <summary>The keys that toggle fullscreen: F11, and Alt+Enter, whose Enter is then no confirm.</summary>
internal static class FullscreenKeys
{
    public static bool Pressed(KeyPresses keys) => keys.Has(KeyboardKey.F11) || (AltHeld() && keys.Has(KeyboardKey.Enter));

    public static bool AltHeld() => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
}
