namespace ScoopRush.Engine;

/// <summary>
/// The texture operations, carried out by the graphics device of the engine in use on this thread
/// (<see cref="GameEngine.OnThisThread"/>, its <see cref="GameEngine.GraphicsContext"/>). Each member throws
/// <see cref="InvalidOperationException"/> when no engine is in use on the thread.
/// </summary>
public static class Graphics
{
    /// <summary>The target that reads come from: a render texture, or null for the screen.</summary>
    public static RenderTexture? ActiveTarget
    {
        get => Context.ActiveTarget;
        set => Context.ActiveTarget = value;
    }

    private static GraphicsContext Context => GameEngine.RequireOnThisThread().GraphicsContext;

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
        Context.Device.Blit(source, target);
        target.MarkChanged();
    }

    /// <summary>
    /// Reads a rectangle of the active target (pixels, origin bottom-left) into the texture at (x, y); parts
    /// outside either are skipped. Call <see cref="Texture2D.Apply"/> afterwards to show the result.
    /// </summary>
    public static void ReadPixels(Texture2D destination, RectInt area, int x, int y)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var context = Context;
        context.Device.ReadPixels(context.ActiveTarget, area, destination, x, y);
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
