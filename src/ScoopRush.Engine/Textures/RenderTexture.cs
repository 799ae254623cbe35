namespace ScoopRush.Engine;

/// <summary>
/// A texture that the graphics device draws into. Its pixels are reached only by making it the active
/// target (<see cref="Graphics.ActiveTarget"/>) and reading it back into a readable texture, upright (row 0
/// at the bottom, as in <see cref="Texture2D"/>). The device owns its memory: release it when done. It
/// belongs to the engine in use on the thread that made it.
/// </summary>
public sealed class RenderTexture : Texture
{
    private readonly GraphicsContext? _context = GameEngine.OnThisThread?.GraphicsContext;

    public RenderTexture(int width, int height, bool hasDepth = false)
        : base(width, height)
    {
        HasDepth = hasDepth;
        Name = "RenderTexture";
    }

    public bool HasDepth { get; }

    /// <summary>True once released; a released texture must not be used again.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>The device's own data for this texture (a GPU target, or pixels on the software device).</summary>
    public object? DeviceData { get; set; }

    /// <summary>Marks the contents as changed by the device.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Frees the device memory; later releases do nothing.</summary>
    public void Release()
    {
        if (IsReleased)
        {
            return;
        }
        IsReleased = true;
        // Made outside any engine, it can only have reached the device of the one in use now, if any.
        (_context ?? GameEngine.OnThisThread?.GraphicsContext)?.Release(this);
    }
}
