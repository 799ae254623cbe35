namespace ScoopRush.Engine;

/// <summary>
/// A device without a GPU, for headless runs and tests: render textures are pixel arrays, a blit is a
/// nearest-pixel stretch and the screen reads as transparent black.
/// </summary>
public sealed class SoftwareGraphicsDevice : IGraphicsDevice
{
    public void Blit(Texture source, RenderTexture target)
    {
        var from = PixelsOf(source);
        var to = PixelsOf(target);
        for (var y = 0; y < target.Height; y++)
        {
            var sy = y * source.Height / target.Height;
            for (var x = 0; x < target.Width; x++)
            {
                to[y * target.Width + x] = from[sy * source.Width + x * source.Width / target.Width];
            }
        }
    }

    public void ReadPixels(RenderTexture? source, RectInt area, Texture2D destination, int x, int y)
    {
        if (source is null)
        {
            // No screen here: what is read is transparent black.
            destination.WriteBlock(new Color32[area.Width * area.Height], area.Width, area.Height, area with { X = 0, Y = 0 }, x, y);
            return;
        }
        destination.WriteBlock(PixelsOf(source), source.Width, source.Height, area, x, y);
    }

    public void Release(RenderTexture texture) => texture.DeviceData = null;

    private static Color32[] PixelsOf(Texture texture) => texture switch
    {
        Texture2D readable => readable.GetPixels32(),
        RenderTexture target => target.DeviceData as Color32[] ?? (Color32[])(target.DeviceData = new Color32[target.Width * target.Height]),
        _ => throw new InvalidCastException($"{texture.GetType().Name} is neither a readable nor a render texture"),
    };
}
