namespace ScoopRush.Engine;

/// <summary>
/// Where the player left the game's window: its position (top-left, desktop pixels) and size when not
/// fullscreen, the monitor it was on, and whether it was fullscreen.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, int Monitor, bool Fullscreen);
