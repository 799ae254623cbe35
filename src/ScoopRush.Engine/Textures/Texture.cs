namespace ScoopRush.Engine;

/// <summary>A picture the renderer can draw: a readable texture or a render texture.</summary>
public abstract class Texture
{
    protected Texture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }

    public int Width { get; protected set; }

    public int Height { get; protected set; }

    /// <summary>How the picture is sampled between pixels; bilinear by default.</summary>
    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>Bumped whenever the device copy must be refreshed (see <see cref="Texture2D.Apply"/>).</summary>
    public uint Version { get; protected set; }

    public string Name { get; set; } = "Texture";
}

public enum FilterMode
{
    Point,
    Bilinear,
}
