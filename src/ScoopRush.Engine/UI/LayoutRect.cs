using System.Numerics;

namespace ScoopRush.Engine;

/// <summary>
/// The rectangle of a user-interface element, laid out inside its parent's rectangle (the parent in the
/// transform hierarchy; the canvas's rectangle is the whole canvas). Anchors are fractions of the parent's
/// size; the anchored position is the offset of the pivot from the point the anchors define; the size
/// delta is what the rectangle adds to the distance between its anchors. All values are in canvas units,
/// y up. The layout is worked out on every read, so it always follows the current values and screen.
/// The transform's local scale scales the drawn element about its pivot; its local position is not used.
/// </summary>
public sealed partial class LayoutRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The point of the rectangle that the anchored position places, as fractions of its size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The layout rectangle of the parent, or null for the canvas root (or an element outside any).</summary>
    public LayoutRect? ParentRect => Transform.Parent?.SceneObject.GetComponent<LayoutRect>();

    /// <summary>The canvas this element belongs to: on its own object or the nearest above.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    /// <summary>The rectangle in canvas space, before any scale.</summary>
    public Rect Rect
    {
        get
        {
            if (SceneObject.GetComponent<Canvas>() is { } canvas && IsAttachedToEngine)
            {
                var canvasSize = canvas.Size;
                return new Rect(0f, 0f, canvasSize.X, canvasSize.Y);
            }
            var parent = ParentRect?.Rect ?? RootRect();
            var anchorLow = parent.PointAt(AnchorMin);
            var anchorHigh = parent.PointAt(AnchorMax);
            var size = anchorHigh - anchorLow + SizeDelta;
            var pivotPoint = anchorLow + (anchorHigh - anchorLow) * Pivot + AnchoredPosition;
            var min = pivotPoint - size * Pivot;
            return new Rect(min.X, min.Y, size.X, size.Y);
        }
    }

    public float Width => Rect.Width;

    public float Height => Rect.Height;

    /// <summary>The pivot's place in canvas space, before any scale.</summary>
    public Vector2 PivotPoint => Rect.PointAt(Pivot);

    private bool IsAttachedToEngine => SceneObject.Engine is not null;

    /// <summary>Outside a canvas (a template, say) the parent is taken to be the reference canvas.</summary>
    private Rect RootRect()
    {
        var canvas = Transform.Parent?.SceneObject.GetComponentInParent<Canvas>();
        var size = canvas is not null && IsAttachedToEngine ? canvas.Size : Canvas.DefaultReferenceResolution;
        return new Rect(0f, 0f, size.X, size.Y);
    }
}
