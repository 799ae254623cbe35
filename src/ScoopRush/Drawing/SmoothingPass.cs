using System.Numerics;
using Raylib_cs;

namespace ScoopRush.Drawing;

/// <summary>Draws an offscreen picture into a rectangle of the window through the edge smoothing, scaled to fit.</summary>
internal sealed class SmoothingPass : IDisposable
{
    private readonly Shader _shader;
    private readonly int _texel;

    public SmoothingPass()
    {
        _shader = Raylib.LoadShaderFromMemory(SmoothingShaderSource.Vertex, SmoothingShaderSource.Fragment);
        if (!Raylib.IsShaderValid(_shader))
        {
            throw new InvalidOperationException("the edge smoothing shader did not compile; see the log above");
        }
        _texel = Raylib.GetShaderLocation(_shader, "texel");
    }

    /// <summary>Draws the target's picture over the window rectangle (top-left origin), replacing what was there.</summary>
    public void Draw(OffscreenTarget target, Rectangle into)
    {
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValue(_shader, _texel, new Vector2(1f / target.Width, 1f / target.Height), ShaderUniformDataType.Vec2);
        Rlgl.DisableColorBlend();
        var texture = new Texture2D { Id = target.Texture, Width = target.Width, Height = target.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        // The target's row 0 is at the bottom: a negative source height turns it upright.
        Raylib.DrawTexturePro(texture, new Rectangle(0f, 0f, target.Width, -target.Height), into, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
