using Raylib_cs;

namespace ScoopRush.Drawing;

/// <summary>
/// A framebuffer of one sample per pixel to draw into instead of the window: a colour texture (filtered linearly,
/// clamped at the edges, so it can be drawn scaled) and, when asked for, a depth buffer with 8 stencil bits.
/// Made again when a different size is asked for. Only valid once the window is open.
/// </summary>
internal sealed unsafe class OffscreenTarget(bool depthStencil) : IDisposable
{
    private const uint Framebuffer = 0x8D40;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint Renderbuffer = 0x8D41;
    private const uint Depth24Stencil8 = 0x88F0;
    private const uint DepthStencilAttachment = 0x821A;
    private const uint ColorBufferBit = 0x4000;
    private const uint Nearest = 0x2600;
    private const int WrapS = 0x2802;
    private const int WrapT = 0x2803;
    private const int MagFilter = 0x2800;
    private const int MinFilter = 0x2801;
    private const int ClampToEdge = 0x812F;
    private const int Linear = 0x2601;

    // Loaded for each target, not once: a window opened again brings a new context with its own functions.
    private readonly delegate* unmanaged<int, uint*, void> _genRenderbuffers = (delegate* unmanaged<int, uint*, void>)GlLibrary.Entry("glGenRenderbuffers");
    private readonly delegate* unmanaged<int, uint*, void> _deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)GlLibrary.Entry("glDeleteRenderbuffers");
    private readonly delegate* unmanaged<uint, uint, void> _bindRenderbuffer = (delegate* unmanaged<uint, uint, void>)GlLibrary.Entry("glBindRenderbuffer");
    private readonly delegate* unmanaged<uint, uint, int, int, void> _renderbufferStorage = (delegate* unmanaged<uint, uint, int, int, void>)GlLibrary.Entry("glRenderbufferStorage");
    private readonly delegate* unmanaged<uint, uint, uint, uint, void> _framebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)GlLibrary.Entry("glFramebufferRenderbuffer");
    private readonly delegate* unmanaged<uint, uint, void> _bindFramebuffer = (delegate* unmanaged<uint, uint, void>)GlLibrary.Entry("glBindFramebuffer");
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> _blitFramebuffer =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)GlLibrary.Entry("glBlitFramebuffer");

    private uint _framebuffer;
    private uint _depthStencil;

    public uint Texture { get; private set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Draws from here on go into this target, of the given size; its viewport covers it all.</summary>
    public void Begin(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        if (width != Width || height != Height || _framebuffer == 0)
        {
            Make(width, height);
        }
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, width, height);
    }

    /// <summary>Back to drawing into the window, over all of its framebuffer.</summary>
    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        PixelSpace.Restore();
    }

    /// <summary>
    /// The window's pixels as the player sees them, its samples resolved to one colour per pixel, top row first
    /// with opaque alpha (Raylib's memory: free it with <see cref="Raylib.MemFree"/>).
    /// </summary>
    public static byte* ReadWindow()
    {
        var (width, height) = DisplayScale.Framebuffer;
        using var copy = new OffscreenTarget(depthStencil: false);
        copy.Begin(width, height);
        copy._bindFramebuffer(ReadFramebuffer, 0);
        copy._blitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit, Nearest);
        copy._bindFramebuffer(Framebuffer, copy._framebuffer);
        var pixels = Rlgl.ReadScreenPixels(width, height);
        End();
        return pixels;
    }

    private void Make(int width, int height)
    {
        Release();
        (Width, Height) = (width, height);
        Texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.TextureParameters(Texture, WrapS, ClampToEdge);
        Rlgl.TextureParameters(Texture, WrapT, ClampToEdge);
        Rlgl.TextureParameters(Texture, MagFilter, Linear);
        Rlgl.TextureParameters(Texture, MinFilter, Linear);
        _framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(_framebuffer, Texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (depthStencil)
        {
            uint buffer;
            _genRenderbuffers(1, &buffer);
            _depthStencil = buffer;
            _bindRenderbuffer(Renderbuffer, buffer);
            _renderbufferStorage(Renderbuffer, Depth24Stencil8, width, height);
            _bindRenderbuffer(Renderbuffer, 0);
            _bindFramebuffer(Framebuffer, _framebuffer);
            _framebufferRenderbuffer(Framebuffer, DepthStencilAttachment, Renderbuffer, buffer);
            _bindFramebuffer(Framebuffer, 0);
        }
        if (!Rlgl.FramebufferComplete(_framebuffer))
        {
            throw new InvalidOperationException($"the {width} × {height} drawing target could not be made");
        }
    }

    private void Release()
    {
        if (_framebuffer != 0)
        {
            Rlgl.UnloadFramebuffer(_framebuffer);
            Rlgl.UnloadTexture(Texture);
            _framebuffer = 0;
        }
        if (_depthStencil != 0)
        {
            var buffer = _depthStencil;
            _deleteRenderbuffers(1, &buffer);
            _depthStencil = 0;
        }
    }

    public void Dispose() => Release();
}
