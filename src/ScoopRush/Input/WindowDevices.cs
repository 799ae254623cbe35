using ScoopRush.Drawing;
using ScoopRush.Engine;

namespace ScoopRush.Input;

/// <summary>
/// The player's devices at a window: the mouse or touch, seen through a virtual pointer that the keyboard and
/// pad also move, the keyboard and first gamepad as controls, and the pad's rumble. They feed an engine only
/// when the run's host hands them to it.
/// </summary>
internal sealed class WindowDevices
{
    private readonly RaylibPointerSource _mouse = new();

    public WindowDevices(GameEngine engine)
    {
        Pointer = new VirtualPointer(engine, _mouse);
        Controls = new RaylibControlSource(Keys);
    }

    /// <summary>The keys pressed since the last frame, from Raylib's queue; the window takes them each frame.</summary>
    public KeyPresses Keys { get; } = new();

    public IPointerSource Pointer { get; }

    public IControlSource Controls { get; }

    public IRumbleDevice Rumble { get; } = new RaylibRumble();

    /// <summary>Tells the mouse where the game is shown in the window and how its units stand to pixels, for its positions; the window does so each frame.</summary>
    public void ShowIn(Viewport viewport, DisplayScale display)
    {
        _mouse.Viewport = viewport;
        _mouse.Display = display;
    }
}
