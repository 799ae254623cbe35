namespace ScoopRush.Engine;

/// <summary>One engine's graphics device and the render target that reads come from.</summary>
public sealed class GraphicsContext
{
    private IGraphicsDevice _device = new SoftwareGraphicsDevice();

    /// <summary>
    /// The device that carries out the texture operations: the software device until a host that opens a
    /// window sets its own (and puts the software one back when it closes).
    /// </summary>
    public IGraphicsDevice Device
    {
        get => _device;
        set => _device = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The target that reads come from: a render texture, or null for the screen.</summary>
    public RenderTexture? ActiveTarget { get; set; }

    /// <summary>Frees the texture's device memory; it stops being the active target.</summary>
    internal void Release(RenderTexture texture)
    {
        _device.Release(texture);
        if (ReferenceEquals(ActiveTarget, texture))
        {
            ActiveTarget = null;
        }
    }
}
