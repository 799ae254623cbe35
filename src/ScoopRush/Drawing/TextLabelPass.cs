using System.Numerics;
using Raylib_cs;
using ScoopRush.Engine;

namespace ScoopRush.Drawing;

/// <summary>Draws the scene's text labels as textured quads in their objects' x–y planes.</summary>
internal sealed unsafe class TextLabelPass
{
    private readonly FontSet _fonts;
    private bool? _depthTest;

    public TextLabelPass(FontSet fonts) => _fonts = fonts;

    public void Draw(in FrameView view, List<TextLabel3D> labels)
    {
        if (labels.Count == 0)
        {
            return;
        }
        var saved = BatchPass.Begin(view);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        _depthTest = null;
        foreach (var label in labels)
        {
            if (string.IsNullOrEmpty(label.Text) || !view.Camera.CullingMask.Contains(label.SceneObject.Layer))
            {
                continue;
            }
            DrawLabel(label);
        }
        BatchPass.End(saved);
        Rlgl.EnableDepthTest();
    }

    private void DrawLabel(TextLabel3D label)
    {
        DepthTest(label.DepthTest);
        var font = _fonts.Pick(label.Bold);
        var size = TextLayout.Measure(font, label.Text, label.Size);
        // Lay out in a box the size of the text, then shift it so the alignment point sits at the origin.
        var shift = new Vector2(size.X * label.Alignment.Horizontal(), size.Y * (1f - label.Alignment.Vertical()));
        var sink = new GlyphQuads(font, label.Size, label.Transform.LocalToWorld, shift, BatchPass.ToRaylib(label.Color));
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        TextLayout.Layout(font, label.Text, label.Size, size, label.Alignment, ref sink);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Labels share one batch until the depth test changes, which takes effect at once: the quads so far are
    /// drawn first, under the test they were made for.
    /// </summary>
    private void DepthTest(bool on)
    {
        if (on == _depthTest)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        if (on)
        {
            Rlgl.EnableDepthTest();
        }
        else
        {
            Rlgl.DisableDepthTest();
        }
        _depthTest = on;
    }

    /// <summary>Turns glyphs at text positions (y down) into quads in the label's plane (y up).</summary>
    private readonly struct GlyphQuads(Font font, float size, Matrix4x4 toWorld, Vector2 shift, Raylib_cs.Color color) : IGlyphSink
    {
        public void Glyph(int codepoint, Vector2 pen)
        {
            if (codepoint == ' ')
            {
                return;
            }
            var index = Raylib.GetGlyphIndex(font, codepoint);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            var scale = size / font.BaseSize;
            float pad = font.GlyphPadding;
            var left = pen.X + (glyph.OffsetX - pad) * scale - shift.X;
            var top = pen.Y + (glyph.OffsetY - pad) * scale - shift.Y;
            var right = left + (rec.Width + 2f * pad) * scale;
            var bottom = top + (rec.Height + 2f * pad) * scale;
            var texture = font.Texture;
            var uv = new Vector4((rec.X - pad) / texture.Width, (rec.Y - pad) / texture.Height,
                (rec.X + rec.Width + pad) / texture.Width, (rec.Y + rec.Height + pad) / texture.Height);
            BatchPass.Quad(At(left, top), At(left, bottom), At(right, bottom), At(right, top), uv, color);
        }

        private Vector3 At(float x, float yDown) => Vector3.Transform(new Vector3(x, -yDown, 0f), toWorld);
    }
}
