using System.Numerics;
using Raylib_cs;

namespace ScoopRush.Drawing;

/// <summary>
/// Draws an offscreen picture into a rectangle of the window through the edge smoothing, scaled to fit. A
/// picture smaller than the rectangle is smoothed at its own size first and then only scaled up (bilinearly):
/// a software renderer's texture reads cost, and the smoothing reads about ten for each pixel it writes.
/// </summary>
internal sealed class SmoothingPass : IDisposable
{
    private readonly Shader _shader;
    private readonly int _texel;
    private readonly OffscreenTarget _smoothed = new(depthStencil: false);

    public SmoothingPass()
    {
        _shader = Raylib.LoadShaderFromMemory(SmoothingShaderSource.Vertex, SmoothingShaderSource.Fragment);
        if (!Raylib.IsShaderValid(_shader))
        {
            throw new InvalidOperationException("the edge smoothing shader did not compile; see the log above");
        }
        _texel = Raylib.GetShaderLocation(_shader, "texel");
    }

    /// <summary>
    /// Smooths the target's picture for the window rectangle (top-left origin). A picture as large as the
    /// rectangle goes straight into it, replacing what was there, and null is returned; a smaller one is smoothed
    /// at its own size into a picture that is returned, to draw over at that size before <see cref="ScaleUp"/>.
    /// </summary>
    public OffscreenTarget? Smooth(OffscreenTarget target, Rectangle into)
    {
        if (target.Width >= (int)into.Width && target.Height >= (int)into.Height)
        {
            Shade(target, into);
            return null;
        }
        _smoothed.Begin(target.Width, target.Height);
        // The target's own projection: the window's would put the picture in a corner of it.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, target.Width, target.Height, 0, 0, 1);
        Shade(target, new Rectangle(0f, 0f, target.Width, target.Height));
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        OffscreenTarget.End();
        return _smoothed;
    }

    /// <summary>The picture <see cref="Smooth"/> returned, scaled up over the window rectangle, replacing what was there.</summary>
    public void ScaleUp(Rectangle into) => Copy(_smoothed, into);

    /// <summary>The target's picture through the smoothing shader over the rectangle, replacing what was there.</summary>
    private void Shade(OffscreenTarget target, Rectangle into)
    {
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValue(_shader, _texel, new Vector2(1f / target.Width, 1f / target.Height), ShaderUniformDataType.Vec2);
        Copy(target, into);
        Raylib.EndShaderMode();
    }

    /// <summary>The picture over the rectangle, replacing what was there, through the shader in use.</summary>
    private static void Copy(OffscreenTarget target, Rectangle into)
    {
        Rlgl.DisableColorBlend();
        var texture = new Texture2D { Id = target.Texture, Width = target.Width, Height = target.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        // The target's row 0 is at the bottom: a negative source height turns it upright.
        Raylib.DrawTexturePro(texture, new Rectangle(0f, 0f, target.Width, -target.Height), into, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        _smoothed.Dispose();
        Raylib.UnloadShader(_shader);
    }
}
