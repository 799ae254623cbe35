namespace ScoopRush.Host;

/// <summary>A rectangle of the desktop in pixels, top-left first: a monitor, or a window's inside.</summary>
internal readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    public bool Contains(int x, int y) => x >= X && y >= Y && x < X + Width && y < Y + Height;

    /// <summary>A rectangle of the given size centred on this one.</summary>
    public ScreenArea Centre(int width, int height) => new(X + (Width - width) / 2, Y + (Height - height) / 2, width, height);
}
