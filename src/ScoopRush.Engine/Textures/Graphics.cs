namespace ScoopRush.Engine;

/// <summary>
/// The graphics device's texture operations. There is one device per process, as there is one window: the
/// program sets <see cref="Device"/> when it opens its window; headless runs keep the software device.
/// </summary>
public static class Graphics
{
    private static IGraphicsDevice _device = new SoftwareGraphicsDevice();

    /// <summary>The device that carries out the operations; the software device by default.</summary>
    public static IGraphicsDevice Device
    {
        get => _device;
        set => _device = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The target that reads come from: a render texture, or null for the screen.</summary>
    public static RenderTexture? ActiveTarget { get; set; }

    /// <summary>A render texture for short use; give it back with <see cref="ReleaseTemporary"/>.</summary>
    public static RenderTexture GetTemporary(int width, int height, bool hasDepth = false) => new(width, height, hasDepth) { Name = "Temporary" };

    public static void ReleaseTemporary(RenderTexture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        texture.Release();
    }

    /// <summary>Copies a texture into a render texture on the device, stretched to fill it.</summary>
    public static void Blit(Texture source, RenderTexture target)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(target);
        ObjectDisposedException.ThrowIf(target.IsReleased, target);
        _device.Blit(source, target);
        target.MarkChanged();
    }

    /// <summary>
    /// Reads a rectangle of the active target (pixels, origin bottom-left) into the texture at (x, y); parts
    /// outside either are skipped. Call <see cref="Texture2D.Apply"/> afterwards to show the result.
    /// </summary>
    public static void ReadPixels(Texture2D destination, RectInt area, int x, int y)
    {
        ArgumentNullException.ThrowIfNull(destination);
        _device.ReadPixels(ActiveTarget, area, destination, x, y);
    }
}

/// <summary>A rectangle of whole pixels, origin bottom-left.</summary>
public readonly record struct RectInt(int X, int Y, int Width, int Height);

/// <summary>What the program's graphics backend provides for <see cref="Graphics"/>.</summary>
public interface IGraphicsDevice
{
    void Blit(Texture source, RenderTexture target);

    /// <summary>Reads from source (null: the screen as last presented) into destination at (x, y).</summary>
    void ReadPixels(RenderTexture? source, RectInt area, Texture2D destination, int x, int y);

    void Release(RenderTexture texture);
}
