using System.Numerics;

namespace ScoopRush.Engine;

public sealed partial class LayoutRect
{
    /// <summary>
    /// How layout points of this element map to drawn canvas points: drawn = layout × Scale + Offset. It
    /// applies this element's local scale about its pivot, then the same for each parent up to the canvas.
    /// </summary>
    public (Vector2 Scale, Vector2 Offset) DrawTransform
    {
        get
        {
            var scale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
            var pivot = PivotPoint;
            // x ↦ pivot + scale (x − pivot), then the parent's mapping.
            var own = (Scale: scale, Offset: pivot - pivot * scale);
            if (SceneObject.GetComponent<Canvas>() is not null || ParentRect is not { } parent)
            {
                return own;
            }
            var (parentScale, parentOffset) = parent.DrawTransform;
            return (own.Scale * parentScale, own.Offset * parentScale + parentOffset);
        }
    }

    /// <summary>The rectangle as drawn on the canvas, scales included; what the pointer hits.</summary>
    public Rect DrawnRect
    {
        get
        {
            var (scale, offset) = DrawTransform;
            var rect = Rect;
            var a = rect.Min * scale + offset;
            var b = rect.Max * scale + offset;
            return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    /// <summary>
    /// The pivot's drawn place in canvas space. Setting it moves the anchored position so the pivot is drawn
    /// there; this is how an element is moved to the place of another one.
    /// </summary>
    public Vector2 Position
    {
        get
        {
            var (scale, offset) = DrawTransform;
            return PivotPoint * scale + offset;
        }
        set
        {
            var (scale, _) = ParentRect?.DrawTransform ?? (Vector2.One, Vector2.Zero);
            var delta = value - Position;
            AnchoredPosition += new Vector2(scale.X == 0f ? 0f : delta.X / scale.X, scale.Y == 0f ? 0f : delta.Y / scale.Y);
        }
    }

    /// <summary>
    /// Moves the element under another parent. With keepPlacement the element stays where it is drawn: its
    /// anchors stay and its anchored position changes to match the new parent.
    /// </summary>
    public void SetParent(Transform? parent, bool keepPlacement = true)
    {
        var place = Position;
        Transform.SetParent(parent, worldPositionStays: false);
        if (keepPlacement)
        {
            Position = place;
        }
    }
}
