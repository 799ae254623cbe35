using Raylib_cs;

namespace ScoopRush.Tests.Window;

/// <summary>A PNG read back for checks: pixels by window position (top-left origin, y down).</summary>
internal sealed class Shot : IDisposable
{
    private readonly Image _image;

    public Shot(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        _image = Raylib.LoadImage(path);
        Assert.True(_image.Width > 0, $"{path} is not a readable image");
    }

    public int Width => _image.Width;

    public int Height => _image.Height;

    public Color At(int x, int y) => Raylib.GetImageColor(_image, x, y);

    /// <summary>How many pixels of the rectangle pass the test.</summary>
    public int Count(int x, int y, int width, int height, Func<Color, bool> test)
    {
        var count = 0;
        for (var row = y; row < y + height; row++)
        {
            for (var column = x; column < x + width; column++)
            {
                if (test(At(column, row)))
                {
                    count++;
                }
            }
        }
        return count;
    }

    /// <summary>The number of distinct colours on a coarse grid over the whole picture.</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < Height; y += 4)
        {
            for (var x = 0; x < Width; x += 4)
            {
                var c = At(x, y);
                seen.Add((c.R, c.G, c.B));
            }
        }
        return seen.Count;
    }

    /// <summary>
    /// The share of strong edges that are smoothed. Along rows and columns, a step of at least a quarter of the
    /// brightness range between two flat stretches counts once; it is smoothed when one of the three pixels
    /// between them lies between the two sides, at least 12 % of the step from each, as covering samples give it.
    /// </summary>
    public double SmoothedEdgeShare()
    {
        var luma = new int[Width * Height];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var c = At(x, y);
                luma[y * Width + x] = (299 * c.R + 587 * c.G + 114 * c.B) / 1000;
            }
        }
        var (edges, smoothed) = (0, 0);
        for (var y = 0; y < Height; y++)
        {
            Scan(i => luma[y * Width + i], Width, ref edges, ref smoothed);
        }
        for (var x = 0; x < Width; x++)
        {
            Scan(i => luma[i * Width + x], Height, ref edges, ref smoothed);
        }
        return edges == 0 ? 0 : (double)smoothed / edges;
    }

    private static void Scan(Func<int, int> at, int length, ref int edges, ref int smoothed)
    {
        var c = 3;
        while (c < length - 3)
        {
            int a = at(c - 2), b = at(c + 2), step = Math.Abs(a - b);
            if (step < 64 || Math.Abs(at(c - 3) - a) > 6 || Math.Abs(at(c + 3) - b) > 6)
            {
                c++;
                continue;
            }
            double low = Math.Min(a, b) + 0.12 * step, high = Math.Max(a, b) - 0.12 * step;
            edges++;
            if (Between(at(c - 1)) || Between(at(c)) || Between(at(c + 1)))
            {
                smoothed++;
            }
            c += 4;

            bool Between(int value) => value > low && value < high;
        }
    }

    public void Dispose() => Raylib.UnloadImage(_image);
}
