namespace ScoopRush.Engine;

/// <summary>
/// A texture whose pixels the program reads and writes: an array of 8-bit RGBA pixels, row by row from the
/// bottom row up, left to right in each row. Writes become visible to the renderer after <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D : Texture
{
    private Color32[] _pixels;

    public Texture2D(int width, int height, bool mipmaps = false)
        : base(width, height)
    {
        _pixels = new Color32[width * height];
        HasMipmaps = mipmaps;
    }

    /// <summary>Whether the device copy gets mipmaps (asked for; the renderer may ignore it).</summary>
    public bool HasMipmaps { get; }

    /// <summary>The pixel at column x, row y (row 0 at the bottom).</summary>
    /// <exception cref="ArgumentOutOfRangeException">The point is outside the texture.</exception>
    public Color32 GetPixel(int x, int y) => _pixels[IndexOf(x, y)];

    public void SetPixel(int x, int y, Color32 color) => _pixels[IndexOf(x, y)] = color;

    /// <summary>A copy of all pixels, in the texture's order.</summary>
    public Color32[] GetPixels32() => (Color32[])_pixels.Clone();

    /// <summary>The pixel array itself, for code that walks every pixel; call <see cref="Apply"/> after writing.</summary>
    public Span<Color32> Pixels => _pixels;

    /// <summary>Replaces all pixels.</summary>
    /// <exception cref="ArgumentException">The array does not hold width × height pixels.</exception>
    public void SetPixels32(ReadOnlySpan<Color32> pixels)
    {
        if (pixels.Length != _pixels.Length)
        {
            throw new ArgumentException($"expected {_pixels.Length} pixels for {Width} × {Height}, got {pixels.Length}", nameof(pixels));
        }
        pixels.CopyTo(_pixels);
    }

    /// <summary>
    /// Copies a rectangle of another pixel block (rows from the bottom, width × height) into this texture at
    /// (x, y). Parts outside either are skipped.
    /// </summary>
    public void WriteBlock(ReadOnlySpan<Color32> source, int width, int height, RectInt area, int x, int y)
    {
        for (var row = 0; row < area.Height; row++)
        {
            for (var column = 0; column < area.Width; column++)
            {
                int sx = area.X + column, sy = area.Y + row, dx = x + column, dy = y + row;
                if (sx >= 0 && sy >= 0 && sx < width && sy < height && dx >= 0 && dy >= 0 && dx < Width && dy < Height)
                {
                    _pixels[dy * Width + dx] = source[sy * width + sx];
                }
            }
        }
    }

    /// <summary>Changes the size; the pixels become transparent black. Call <see cref="Apply"/> after filling.</summary>
    public void Reinitialize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _pixels = new Color32[width * height];
    }

    /// <summary>Makes the written pixels visible to the renderer.</summary>
    public void Apply() => Version++;

    private int IndexOf(int x, int y)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(x);
        ArgumentOutOfRangeException.ThrowIfNegative(y);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(x, Width);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(y, Height);
        return y * Width + x;
    }
}
