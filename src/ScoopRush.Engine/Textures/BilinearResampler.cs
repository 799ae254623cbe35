namespace ScoopRush.Engine;

/// <summary>
/// Standard bilinear resampling of 8-bit RGBA pixels (4 bytes each, rows one after another). Pixel
/// centres are aligned, so a same-size resample copies exactly and edges repeat their outer pixels.
/// </summary>
public static class BilinearResampler
{
    public const int BytesPerPixel = 4;

    /// <summary>Fills target (newWidth × newHeight pixels) from source (width × height pixels).</summary>
    /// <exception cref="ArgumentOutOfRangeException">A size is negative or a buffer does not match its size.</exception>
    public static void Resample(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int newWidth, int newHeight)
    {
        CheckSize(source.Length, width, height, nameof(source));
        CheckSize(target.Length, newWidth, newHeight, nameof(target));
        if (width == 0 || height == 0)
        {
            target.Clear();
            return;
        }
        for (var y = 0; y < newHeight; y++)
        {
            var (y0, y1, fy) = Sample(y, newHeight, height);
            for (var x = 0; x < newWidth; x++)
            {
                var (x0, x1, fx) = Sample(x, newWidth, width);
                var outIndex = (y * newWidth + x) * BytesPerPixel;
                for (var channel = 0; channel < BytesPerPixel; channel++)
                {
                    var top = Lerp(source[(y0 * width + x0) * BytesPerPixel + channel], source[(y0 * width + x1) * BytesPerPixel + channel], fx);
                    var bottom = Lerp(source[(y1 * width + x0) * BytesPerPixel + channel], source[(y1 * width + x1) * BytesPerPixel + channel], fx);
                    target[outIndex + channel] = (byte)Mathx.RoundHalfEven(top + (bottom - top) * fy);
                }
            }
        }
    }

    /// <summary>The two source pixels a target pixel falls between, and its fraction from the first.</summary>
    private static (int First, int Second, float Fraction) Sample(int index, int targetSize, int sourceSize)
    {
        var position = (index + 0.5f) * sourceSize / targetSize - 0.5f;
        position = Math.Clamp(position, 0f, sourceSize - 1);
        var first = (int)position;
        var second = Math.Min(first + 1, sourceSize - 1);
        return (first, second, position - first);
    }

    private static float Lerp(byte a, byte b, float t) => a + (b - a) * t;

    private static void CheckSize(int length, int width, int height, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        if ((long)width * height * BytesPerPixel != length)
        {
            throw new ArgumentOutOfRangeException(name, length, $"expected {width} × {height} pixels of {BytesPerPixel} bytes");
        }
    }
}
