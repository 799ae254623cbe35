namespace ScoopRush.Engine;

/// <summary>
/// Plays an animator controller on its object. The controller is an asset: clones of the object share
/// it. Switching the component off (<see cref="Component.Enabled"/>) freezes the pose.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>The controller to run; null plays nothing.</summary>
    public AnimatorController? RuntimeAnimatorController { get; set; }
}
