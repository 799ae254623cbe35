using System.Numerics;
using Raylib_cs;
using ScoopRush.Engine;

namespace ScoopRush.Drawing;

/// <summary>
/// Draws canvases over the 3D view, in sorting order, each in hierarchy order (children over their parent,
/// later siblings over earlier ones). A pressed button's element and its children are drawn tinted and shrunk;
/// the focused button, while the focus shows, has a soft halo behind it.
/// </summary>
internal sealed class CanvasPass
{
    private readonly FontSet _fonts;
    private readonly TextureCache _textures;
    /// <summary>
    /// Kept between frames to reuse its storage, and sorted in place of the caller's list, whose
    /// order stays as it was.
    /// </summary>
    private readonly List<Canvas> _sorted = [];
    // A stored comparison: sorting through a comparer makes a new delegate on every call.
    private static readonly Comparison<Canvas> BySortingOrder = (a, b) => a.SortingOrder.CompareTo(b.SortingOrder);
    private Viewport _viewport;
    private float _scale;
    private UIButton? _focused;

    public CanvasPass(FontSet fonts, TextureCache textures)
    {
        _fonts = fonts;
        _textures = textures;
    }

    public void Draw(List<Canvas> canvases, Viewport viewport)
    {
        _viewport = viewport;
        _sorted.Clear();
        _sorted.AddRange(canvases);
        // List.Sort promises no order among equal values, so canvases that overlap need different
        // SortingOrder values.
        _sorted.Sort(BySortingOrder);
        // Order alone decides what covers what; with the depth test on, the 3D scene's depths
        // could hide the interface.
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        foreach (var canvas in _sorted)
        {
            _scale = canvas.ScaleFactor;
            _focused = canvas.ShowsFocus ? canvas.FocusedButton : null;
            DrawNode(canvas.Transform, Press.None);
        }
        // Sends the queued shapes to the GPU while the states set above still hold.
        Rlgl.DrawRenderBatchActive();
    }

    private void DrawNode(Transform node, Press press)
    {
        var obj = node.SceneObject;
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        if (obj.GetComponent<LayoutRect>() is { } rect)
        {
            if (obj.GetComponent<UIButton>() is { IsPressed: true } button)
            {
                press = new Press(button.PressedScale, rect.DrawnRect.Center, button.PressedTint);
            }
            if (_focused is not null && obj == _focused.SceneObject)
            {
                FocusHalo.Draw(ToWindow(press.Apply(rect.DrawnRect)), _scale);
            }
            if (obj.GetComponent<UIGraphic>() is { IsActiveAndEnabled: true } graphic && graphic.Color.A > 0f)
            {
                DrawGraphic(graphic, press.Apply(rect.DrawnRect), press.Tint, TextScale(rect) * press.Scale);
            }
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            DrawNode(node.GetChild(i), press);
        }
    }

    /// <summary>How much the element and its parents are scaled: a caption grows and pulses with its button.</summary>
    private static float TextScale(LayoutRect rect)
    {
        var scale = rect.DrawTransform.Scale;
        return MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y));
    }

    private void DrawGraphic(UIGraphic graphic, Rect canvasRect, Color tint, float textScale)
    {
        var pixels = ToWindow(canvasRect);
        var color = BatchPass.ToRaylib(graphic.Color * tint);
        switch (graphic)
        {
            case UIImage image:
                DrawImage(image, pixels, color);
                break;
            case UIText text:
                DrawText(text, pixels, color, textScale);
                break;
        }
    }

    private void DrawImage(UIImage image, Rectangle pixels, Raylib_cs.Color color)
    {
        if (image.Sprite is { } sprite)
        {
            var texture = _textures.Get(sprite);
            // GameEngine pictures keep their bottom row first; a negative source height turns them upright.
            var source = new Rectangle(0f, 0f, texture.Width, -texture.Height);
            Raylib.DrawTexturePro(texture, source, pixels, Vector2.Zero, 0f, color);
            return;
        }
        var radius = image.CornerRadius * _scale;
        var shorter = MathF.Min(pixels.Width, pixels.Height);
        if (radius <= 0.5f || shorter <= 0f)
        {
            Raylib.DrawRectangleRec(pixels, color);
            return;
        }
        SoftEdgedShapes.RoundedRectangle(pixels, radius, color);
    }

    private void DrawText(UIText text, Rectangle pixels, Raylib_cs.Color color, float textScale)
    {
        var size = text.FontSize * _scale * textScale;
        if (string.IsNullOrEmpty(text.Text) || size < 1f)
        {
            return;
        }
        var font = _fonts.Pick(text.Bold);
        var box = new Vector2(pixels.Width, pixels.Height);
        if (text.MaxLineWidth > 0f)
        {
            size = FittedSize(font, text.Text, size, text.MaxLineWidth * _scale * textScale);
        }
        if (text.Shadow)
        {
            DrawOutline(text, font, size, pixels, box, color.A);
        }
        var sink = new GlyphDrawer(font, size, new Vector2(pixels.X, pixels.Y), color);
        TextLayout.Layout(font, text.Text, size, box, text.Alignment, ref sink);
    }

    /// <summary>
    /// A soft shadow below the letters and a dark ring round them, drawn as the letters shifted eight ways:
    /// the letters' edge then always meets the outline's colour, never the pale sky or block behind.
    /// </summary>
    private static void DrawOutline(UIText text, Font font, float size, Rectangle pixels, Vector2 box, byte alpha)
    {
        var ink = UIText.OutlineColor;
        var shadowColour = new Raylib_cs.Color((byte)(ink.R * 255f), (byte)(ink.G * 255f), (byte)(ink.B * 255f), (byte)(alpha / 3));
        var shadow = new GlyphDrawer(font, size, new Vector2(pixels.X, pixels.Y + size * 0.09f), shadowColour);
        TextLayout.Layout(font, text.Text, size, box, text.Alignment, ref shadow);
        var ringColour = shadowColour with { A = alpha };
        var width = MathF.Max(2f, size * 0.07f);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            var ring = new GlyphDrawer(font, size, new Vector2(pixels.X + width * MathF.Cos(angle), pixels.Y + width * MathF.Sin(angle)), ringColour);
            TextLayout.Layout(font, text.Text, size, box, text.Alignment, ref ring);
        }
    }

    /// <summary>The size, or the smaller one at which the widest line is as wide as width.</summary>
    internal static float FittedSize(Font font, string text, float size, float width)
    {
        var widest = TextLayout.Measure(font, text, size).X;
        return widest > width && widest > 0f ? size * width / widest : size;
    }

    /// <summary>A canvas rectangle (y up) as window pixels (y down).</summary>
    private Rectangle ToWindow(Rect rect) => new(
        _viewport.X + rect.X * _scale,
        _viewport.Y + _viewport.Height - (rect.Y + rect.Height) * _scale,
        rect.Width * _scale,
        rect.Height * _scale);

    /// <summary>
    /// Receives glyph positions from TextLayout relative to the text box and adds the box's
    /// top-left corner in window pixels.
    /// </summary>
    private readonly struct GlyphDrawer(Font font, float size, Vector2 origin, Raylib_cs.Color color) : IGlyphSink
    {
        public void Glyph(int codepoint, Vector2 pen)
        {
            if (codepoint != ' ')
            {
                Raylib.DrawTextCodepoint(font, codepoint, origin + pen, size, color);
            }
        }
    }

    /// <summary>The pressed look passed down a button's subtree.</summary>
    private readonly record struct Press(float Scale, Vector2 Center, Color Tint)
    {
        public static readonly Press None = new(1f, Vector2.Zero, Color.White);

        /// <summary>
        /// Moves each corner towards Center: at scale 0.9 with the centre at x 100, an edge at 0
        /// lands on 10. A scale of exactly 1 returns the rectangle untouched, so None's zero centre
        /// never matters.
        /// </summary>
        public Rect Apply(Rect rect) => Scale == 1f
            ? rect
            : Rect.FromMinMax(Center + (rect.Min - Center) * Scale, Center + (rect.Max - Center) * Scale);
    }
}
