using Raylib_cs;

namespace ScoopRush.Drawing;

/// <summary>
/// The stencil (8 bits) and depth buffers of the framebuffer drawn into, and the hand-over of queued draws to the
/// rasteriser, reached through <see cref="GlLibrary"/>. Only valid once the window is open.
/// </summary>
internal sealed unsafe class GlBuffers
{
    private const uint StencilTest = 0x0B90;
    private const uint StencilBufferBit = 0x0400;
    private const uint DepthBufferBit = 0x0100;
    private const uint Always = 0x0207;
    private const uint Equal = 0x0202;
    private const uint NotEqual = 0x0205;
    private const uint Keep = 0x1E00;
    private const uint Replace = 0x1E01;

    private readonly delegate* unmanaged<uint, void> _enable;
    private readonly delegate* unmanaged<uint, void> _disable;
    private readonly delegate* unmanaged<uint, void> _clear;
    private readonly delegate* unmanaged<int, void> _clearStencil;
    private readonly delegate* unmanaged<uint, int, uint, void> _stencilFunc;
    private readonly delegate* unmanaged<uint, uint, uint, void> _stencilOp;
    private readonly delegate* unmanaged<uint, void> _stencilMask;
    private readonly delegate* unmanaged<void> _flush;

    public GlBuffers()
    {
        _enable = (delegate* unmanaged<uint, void>)GlLibrary.Entry("glEnable");
        _disable = (delegate* unmanaged<uint, void>)GlLibrary.Entry("glDisable");
        _clear = (delegate* unmanaged<uint, void>)GlLibrary.Entry("glClear");
        _clearStencil = (delegate* unmanaged<int, void>)GlLibrary.Entry("glClearStencil");
        _stencilFunc = (delegate* unmanaged<uint, int, uint, void>)GlLibrary.Entry("glStencilFunc");
        _stencilOp = (delegate* unmanaged<uint, uint, uint, void>)GlLibrary.Entry("glStencilOp");
        _stencilMask = (delegate* unmanaged<uint, void>)GlLibrary.Entry("glStencilMask");
        _flush = (delegate* unmanaged<void>)GlLibrary.Entry("glFlush");
    }

    /// <summary>
    /// Hands the draws queued so far to the rasteriser. The software renderer shades a handed-over part on its
    /// worker threads while this thread goes on sending the rest; otherwise it shades the whole frame at the swap.
    /// </summary>
    public void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        _flush();
    }

    /// <summary>Clears depth only, so a later camera draws over an earlier one's picture.</summary>
    public void ClearDepth() => _clear(DepthBufferBit);

    /// <summary>Sets every stencil value to 0.</summary>
    public void Clear()
    {
        _stencilMask(0xFF);
        _clearStencil(0);
        _clear(StencilBufferBit);
    }

    /// <summary>What is drawn next writes 1 into the stencil wherever it covers, whatever was there.</summary>
    public void BeginWrite()
    {
        _enable(StencilTest);
        _stencilMask(0xFF);
        _stencilFunc(Always, 1, 0xFF);
        _stencilOp(Keep, Keep, Replace);
    }

    /// <summary>What is drawn next shows only where the stencil is set (or, with false, where it is not).</summary>
    public void BeginTest(bool whereSet)
    {
        _enable(StencilTest);
        _stencilMask(0x00);
        _stencilFunc(whereSet ? Equal : NotEqual, 1, 0xFF);
        _stencilOp(Keep, Keep, Keep);
    }

    /// <summary>Back to drawing everywhere.</summary>
    public void End()
    {
        _stencilMask(0xFF);
        _disable(StencilTest);
    }
}
