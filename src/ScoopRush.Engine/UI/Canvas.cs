using System.Numerics;

namespace ScoopRush.Engine;

/// <summary>
/// The root of a user interface. Its layout works in canvas units scaled from
/// <see cref="ReferenceResolution"/> to the screen: at the reference aspect ratio the canvas is exactly the
/// reference size; on other screens the canvas keeps width, height or a blend of both (see
/// <see cref="MatchWidthOrHeight"/>) and the other side reflows. Canvas space has its origin at the
/// lower-left corner, y up, like the screen. Each frame the canvas turns the primary pointer, and the keyboard
/// or gamepad through its focus, into button taps; it goes on doing so while the engine is paused.
/// </summary>
[RunWhilePaused]
public sealed class Canvas : Component
{
    [NonSerialized]
    private UIButton? _pressed;

    [NonSerialized]
    private readonly CanvasFocus _focus = new();

    /// <summary>The canvas size the layout is designed for, unless a canvas sets its own.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>0 keeps the reference width (the default), 1 the reference height, values between blend both.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Canvases draw in increasing order; 0 by default.</summary>
    public int SortingOrder { get; set; }

    /// <summary>
    /// The button that the keyboard or gamepad acts on (Enter or a pad's south button taps it; Tab and the
    /// d-pad move it): a reachable button, the first in drawing order unless moved; null when none is reachable.
    /// </summary>
    public UIButton? FocusedButton => _focus.Focused;

    /// <summary>Whether the focus is to be drawn: after keyboard or pad use, until the pointer is next pressed.</summary>
    public bool ShowsFocus => _focus.Shown && _focus.Focused is not null;

    /// <summary>Screen pixels per canvas unit, as of the engine's current screen size.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Engine.Screen;
            var byWidth = Math.Max(screen.Width, 1) / ReferenceResolution.X;
            var byHeight = Math.Max(screen.Height, 1) / ReferenceResolution.Y;
            var match = Mathx.Clamp01(MatchWidthOrHeight);
            // Blend in log space so that the ratio, not the difference, is split; exact at either end.
            return match switch
            {
                0f => byWidth,
                1f => byHeight,
                _ => MathF.Pow(2f, MathF.Log2(byWidth) + (MathF.Log2(byHeight) - MathF.Log2(byWidth)) * match),
            };
        }
    }

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 Size => new Vector2(Engine.Screen.Width, Engine.Screen.Height) / ScaleFactor;

    /// <summary>A screen pixel position (origin bottom-left, y up) in canvas units.</summary>
    public Vector2 ScreenToCanvasPoint(Vector2 screenPoint) => screenPoint / ScaleFactor;

    public Vector2 CanvasToScreenPoint(Vector2 canvasPoint) => canvasPoint * ScaleFactor;

    /// <summary>
    /// A screen point in the local space of a rectangle, measured from its pivot, as drawn (its scale and
    /// that of its parents included).
    /// </summary>
    public Vector2 ScreenPointToLocalPointInRectangle(LayoutRect rect, Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var (scale, offset) = rect.DrawTransform;
        var drawn = ScreenToCanvasPoint(screenPoint);
        var layout = new Vector2(scale.X == 0f ? 0f : (drawn.X - offset.X) / scale.X, scale.Y == 0f ? 0f : (drawn.Y - offset.Y) / scale.Y);
        return layout - rect.PivotPoint;
    }

    protected internal override void Update()
    {
        var pointer = Engine.Pointer;
        _focus.Update(this, Engine.Controls, pointer);
        if (!pointer.WentDown && _pressed is null)
        {
            return;
        }
        var hit = CanvasHits.ButtonAt(this, ScreenToCanvasPoint(pointer.Position));
        if (pointer.WentDown)
        {
            _pressed = hit;
        }
        if (_pressed is null)
        {
            return;
        }
        var over = hit == _pressed;
        _pressed.IsPressed = pointer.Held && over;
        if (pointer.WentUp || !pointer.Held)
        {
            var tapped = _pressed;
            _pressed.IsPressed = false;
            _pressed = null;
            if (over && pointer.WentUp)
            {
                tapped.Tap();
            }
        }
    }

    protected internal override void OnDisable()
    {
        _focus.Clear();
        if (_pressed is not null)
        {
            _pressed.IsPressed = false;
            _pressed = null;
        }
    }
}
