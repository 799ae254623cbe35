/*
 * Turns emitters' live particles into batched quads for one camera. Draw reads the camera's axes
 * once and passes them to DrawEmitter, which queues an emitter's quads and flushes them before the
 * next emitter begins. Construction uploads a texture, so it needs an open graphics context.
 */
using System.Numerics;
using Raylib_cs;
using ScoopRush.Engine;

namespace ScoopRush.Drawing;

/// <summary>Draws particles as squares facing the camera, behind opaque things but over each other without depth writes.</summary>
internal sealed class ParticlePass : IDisposable
{
    private readonly TextureCache _textures;
    private readonly Raylib_cs.Texture2D _dot;

    public ParticlePass(TextureCache textures)
    {
        _textures = textures;
        // Both ends are white and only alpha falls off, so bilinear filtering brings no dark
        // fringe to the rim.
        var image = Raylib.GenImageGradientRadial(64, 64, 0.1f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        _dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
    }

    public void Draw(in FrameView view, List<ParticleEmitter> emitters)
    {
        if (emitters.Count == 0)
        {
            return;
        }
        // The state saved here must reach BatchPass.End, so the empty-list return comes before it.
        var saved = BatchPass.Begin(view);
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        var right = view.Camera.Transform.Right;
        var up = view.Camera.Transform.Up;
        foreach (var emitter in emitters)
        {
            if (emitter.ParticleCount > 0 && view.Camera.CullingMask.Contains(emitter.SceneObject.Layer))
            {
                DrawEmitter(emitter, right, up);
            }
        }
        BatchPass.End(saved);
    }

    private void DrawEmitter(ParticleEmitter emitter, Vector3 right, Vector3 up)
    {
        Rlgl.SetBlendMode(emitter.Blend == ParticleBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
        var texture = emitter.Texture is { } custom ? _textures.Get(custom) : _dot;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        var uv = new Vector4(0f, 0f, 1f, 1f);
        foreach (ref readonly var particle in emitter.Particles)
        {
            // Corners lie half a size along each axis: size 2 gives offsets of ±1, a square 2
            // wide.
            var half = emitter.SizeOf(particle) * 0.5f;
            var color = BatchPass.ToRaylib(emitter.ColorOf(particle));
            var p = particle.Position;
            var r = right * half;
            var u = up * half;
            BatchPass.Quad(p - r + u, p - r - u, p + r - u, p + r + u, uv, color);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Submits the quads while this emitter's blend mode and the disabled depth writes still
        // apply.
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// Emitters' own textures belong to the shared cache, so only the dot is unloaded.
    /// </summary>
    public void Dispose() => Raylib.UnloadTexture(_dot);
}
