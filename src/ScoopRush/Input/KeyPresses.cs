using Raylib_cs;

namespace ScoopRush.Input;

/// <summary>
/// The keys that went down since the last frame, from Raylib's queue of presses. A tap that goes down and up
/// between two frames is in the queue though the key reads up at both, where IsKeyPressed misses it.
/// </summary>
internal sealed class KeyPresses
{
    // Raylib's own bound on key codes.
    private const int KeyCodes = 512;

    private readonly bool[] _pressed = new bool[KeyCodes];

    /// <summary>Empties Raylib's queue into this frame's presses; once a frame, before any key is asked about.</summary>
    public void Take()
    {
        Array.Clear(_pressed);
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key is > 0 and < KeyCodes)
            {
                _pressed[key] = true;
            }
        }
    }

    /// <summary>Whether the key went down since the last frame.</summary>
    public bool Has(KeyboardKey key) => _pressed[(int)key];
}
