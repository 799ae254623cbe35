using System.Numerics;

namespace ScoopRush.Engine;

/// <summary>
/// Tween shortcuts for transforms, linear unless an easing is set. Each is bound to the transform's
/// scene object, so destroying the object stops the tween, and starts from the transform's placement at
/// the call.
/// </summary>
/// <exception cref="InvalidOperationException">The transform's object is a template or destroyed.</exception>
public static class TransformTweens
{
    /// <summary>Moves the world position to worldPoint.</summary>
    public static Tween TweenPosition(this Transform transform, Vector3 worldPoint, float duration) =>
        TweensOf(transform).To(transform.Position, worldPoint, duration, p => transform.Position = p)
            .SetTarget(transform.SceneObject);

    /// <summary>Turns the world rotation to the world Euler angles (degrees) the shortest way.</summary>
    public static Tween TweenRotation(this Transform transform, Vector3 worldEulerAngles, float duration)
    {
        var start = transform.Rotation;
        var end = Rotations.Euler(worldEulerAngles);
        return TweensOf(transform).To(0f, 1f, duration, t => transform.Rotation = Rotations.SlerpUnclamped(start, end, t))
            .SetTarget(transform.SceneObject);
    }

    /// <summary>
    /// Turns by degrees about the world up axis through the object's own position. The turn is applied in
    /// increments, so it adds to whatever else turns the object meanwhile.
    /// </summary>
    public static Tween TweenTurnAboutUp(this Transform transform, float degrees, float duration)
    {
        var turned = 0f;
        return TweensOf(transform).To(0f, degrees, duration, angle =>
        {
            transform.Rotate(Vector3.UnitY, angle - turned, Space.World);
            turned = angle;
        }).SetTarget(transform.SceneObject);
    }

    /// <summary>Scales the local scale to scale.</summary>
    public static Tween TweenScale(this Transform transform, Vector3 scale, float duration) =>
        TweensOf(transform).To(transform.LocalScale, scale, duration, s => transform.LocalScale = s)
            .SetTarget(transform.SceneObject);

    /// <summary>
    /// Punches the local y scale: with <see cref="Ease.Punch"/> it springs out towards towards and
    /// settles back to where it started. x and z are left as they are at each step.
    /// </summary>
    public static Tween TweenPunchScaleY(this Transform transform, float towards, float duration) =>
        TweensOf(transform).To(transform.LocalScale.Y, towards, duration, y =>
        {
            var scale = transform.LocalScale;
            transform.LocalScale = scale with { Y = y };
        }).SetTarget(transform.SceneObject).SetEase(Ease.Punch);

    private static TweenEngine TweensOf(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return TweenEngine.Of(transform.SceneObject);
    }
}
