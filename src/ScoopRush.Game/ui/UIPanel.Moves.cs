using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

public sealed partial class UIPanel
{
    /// <summary>Slides both anchors one parent size up; the offset is not used.</summary>
    public Tween newMoveUp(LayoutRect? rt, float upOffset, float _transitionTime) => Slide(rt, UnitStep(MovementDirection.Up), _transitionTime);

    public Tween newMoveDown(LayoutRect? rt, float downOffset, float _transitionTime) => Slide(rt, UnitStep(MovementDirection.Down), _transitionTime);

    public Tween newMoveLeft(LayoutRect? rt, float leftOffset, float _transitionTime) => Slide(rt, UnitStep(MovementDirection.Left), _transitionTime);

    public Tween newMoveRight(LayoutRect? rt, float rightOffset, float _transitionTime) => Slide(rt, UnitStep(MovementDirection.Right), _transitionTime);

    /// <summary>Moves the anchored position up by upOffset with the panel's easing.</summary>
    public Tween moveUp(LayoutRect rt, float upOffset, float transitionTime) => rt.SlideY(upOffset, transitionTime).SetEase(easingCurve);

    public Tween moveDown(LayoutRect rt, float downOffset, float transitionTime) => rt.SlideY(-downOffset, transitionTime).SetEase(easingCurve);

    public Tween moveLeft(LayoutRect rt, float leftOffset, float transitionTime) => rt.SlideX(-leftOffset, transitionTime).SetEase(easingCurve);

    public Tween moveRight(LayoutRect rt, float rightOffset, float transitionTime) => rt.SlideX(rightOffset, transitionTime).SetEase(easingCurve);

    /// <summary>The step of both anchors, in parent sizes, of a slide in direction; zero for other values.</summary>
    public static Vector2 UnitStep(MovementDirection direction) => direction switch
    {
        MovementDirection.Up => Vector2.UnitY,
        MovementDirection.Down => -Vector2.UnitY,
        MovementDirection.Left => -Vector2.UnitX,
        MovementDirection.Right => Vector2.UnitX,
        _ => Vector2.Zero,
    };

    /// <summary>Each component rounded to the nearest whole number, halves to the even neighbour.</summary>
    public static Vector2 RoundVector(Vector2 vector) =>
        new(Mathx.RoundHalfEven(vector.X), Mathx.RoundHalfEven(vector.Y));

    /// <summary>
    /// Moves both anchors of rt by step to whole parent sizes: over time seconds with the panel's easing, or
    /// at once (returning none) when time is 0.
    /// </summary>
    private Tween Slide(LayoutRect? rt, Vector2 step, float time)
    {
        if (rt is null)
        {
            return Tween.None;
        }
        var slide = new AnchorSlide(rt, step);
        if (time == 0f)
        {
            slide.Finish();
            return Tween.None;
        }
        return Engine.Tweens.To(0f, 1f, time, slide.Apply).SetTarget(rt.SceneObject).SetEase(easingCurve);
    }
}
