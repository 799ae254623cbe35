using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>Slides and overlap tests of user-interface rectangles.</summary>
public static partial class ExtensionMethods
{
    /// <summary>Slides the rectangle's anchored position leftOffset to the left over transitionTime seconds.</summary>
    public static Tween moveLeft(this LayoutRect rt, float leftOffset, float transitionTime) => Slide(rt, -leftOffset, transitionTime, vertical: false);

    public static Tween moveRight(this LayoutRect rt, float rightOffset, float transitionTime) => Slide(rt, rightOffset, transitionTime, vertical: false);

    public static Tween moveUp(this LayoutRect rt, float upOffset, float transitionTime) => Slide(rt, upOffset, transitionTime, vertical: true);

    public static Tween moveDown(this LayoutRect rt, float downOffset, float transitionTime) => Slide(rt, -downOffset, transitionTime, vertical: true);

    /// <summary>
    /// Whether two rectangles overlap, each taken with its lower-left corner at its local position (the
    /// pivot's offset from the parent's pivot) and its width and height. Rectangles that only touch do not.
    /// </summary>
    public static bool RectOverlaps(this LayoutRect rectTrans1, LayoutRect rectTrans2)
    {
        ArgumentNullException.ThrowIfNull(rectTrans1);
        ArgumentNullException.ThrowIfNull(rectTrans2);
        var first = PlainRect(rectTrans1);
        var second = PlainRect(rectTrans2);
        return second.Max.X > first.X && second.X < first.Max.X && second.Max.Y > first.Y && second.Y < first.Max.Y;
    }

    private static Rect PlainRect(LayoutRect rect)
    {
        var corner = rect.PivotPoint - (rect.ParentRect?.PivotPoint ?? Vector2.Zero);
        var size = rect.Rect.Size;
        return new Rect(corner.X, corner.Y, size.X, size.Y);
    }

    /// <summary>Tweens one coordinate of the anchored position by by, leaving the other to whoever else moves it.</summary>
    private static Tween Slide(LayoutRect rt, float by, float time, bool vertical)
    {
        ArgumentNullException.ThrowIfNull(rt);
        var start = vertical ? rt.AnchoredPosition.Y : rt.AnchoredPosition.X;
        return rt.Engine.Tweens.To(start, start + by, time, value => rt.AnchoredPosition = vertical
                ? rt.AnchoredPosition with { Y = value }
                : rt.AnchoredPosition with { X = value })
            .SetEase(Ease.InOutBack).SetTarget(rt.SceneObject);
    }
}
