using System.Numerics;

namespace ScoopRush.Engine;

/// <summary>Finds what the pointer touches on a canvas: the topmost graphic, drawn last, wins.</summary>
internal static class CanvasHits
{
    /// <summary>
    /// The button that a tap at the canvas point reaches: the topmost hit graphic's own button or its nearest
    /// ancestor's, if that button accepts taps. A graphic without a button above it blocks what lies below.
    /// </summary>
    public static UIButton? ButtonAt(Canvas canvas, Vector2 point)
    {
        var hit = TopmostGraphic(canvas.Transform, point);
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<UIButton>() is { } button)
            {
                return button.IsActiveAndEnabled && button.Interactable ? button : null;
            }
            if (t == canvas.Transform)
            {
                break;
            }
        }
        return null;
    }

    /// <summary>Children are drawn after their parent and later siblings over earlier ones, so walk in reverse.</summary>
    public static UIGraphic? TopmostGraphic(Transform node, Vector2 point)
    {
        if (!node.SceneObject.ActiveInHierarchy)
        {
            return null;
        }
        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            if (TopmostGraphic(node.GetChild(i), point) is { } childHit)
            {
                return childHit;
            }
        }
        var graphic = node.SceneObject.GetComponent<UIGraphic>();
        if (graphic is { IsActiveAndEnabled: true, IgnorePointerHits: false } && graphic.Color.A > 0f
            && node.SceneObject.GetComponent<LayoutRect>() is { } rect && rect.DrawnRect.Contains(point))
        {
            return graphic;
        }
        return null;
    }
}
