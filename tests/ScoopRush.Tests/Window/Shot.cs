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

    public void Dispose() => Raylib.UnloadImage(_image);
}
