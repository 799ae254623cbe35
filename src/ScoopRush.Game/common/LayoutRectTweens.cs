using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;


/// <summary>
/// Tween shortcuts for user-interface elements, linear unless an easing is set. Each starts from the
/// element's value at the call and is bound to the element's scene object, so destroying it stops the tween.
/// </summary>
public static class LayoutRectTweens
{
    /// <summary>Moves the anchored position to target.</summary>
    public static Tween TweenAnchoredPosition(this LayoutRect rt, Vector2 target, float duration) =>
        TweensOf(rt).To(rt.AnchoredPosition, target, duration, p => rt.AnchoredPosition = p).SetTarget(rt.SceneObject);

    /// <summary>
    /// Moves the anchored position by delta along x only; y is left to whatever else moves it meanwhile.
    /// </summary>
    public static Tween SlideX(this LayoutRect rt, float delta, float duration)
    {
        var x = rt.AnchoredPosition.X;
        return TweensOf(rt).To(x, x + delta, duration, v => rt.AnchoredPosition = rt.AnchoredPosition with { X = v })
            .SetTarget(rt.SceneObject);
    }

    /// <summary>Moves the anchored position by delta along y only; x is left as it is at each step.</summary>
    public static Tween SlideY(this LayoutRect rt, float delta, float duration)
    {
        var y = rt.AnchoredPosition.Y;
        return TweensOf(rt).To(y, y + delta, duration, v => rt.AnchoredPosition = rt.AnchoredPosition with { Y = v })
            .SetTarget(rt.SceneObject);
    }

    /// <summary>Fades the graphic's alpha to alpha.</summary>
    public static Tween TweenAlpha(this UIGraphic graphic, float alpha, float duration) =>
        TweensOf(graphic).To(graphic.Alpha, alpha, duration, a => graphic.Alpha = a).SetTarget(graphic.SceneObject);

    private static TweenEngine TweensOf(Component element)
    {
        ArgumentNullException.ThrowIfNull(element);
        return TweenEngine.Of(element.SceneObject);
    }
}
