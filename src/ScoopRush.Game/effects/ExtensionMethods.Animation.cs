using ScoopRush.Engine;

namespace ScoopRush.Game;

public static partial class ExtensionMethods
{
    /// <summary>
    /// Length in seconds of the animator's first clip named exactly clipName, in the controller's order;
    /// 0 when no clip has that name or the animator has no controller.
    /// </summary>
    public static float GetClipTime(string clipName, Animator animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        if (animator.RuntimeAnimatorController is not { } controller)
        {
            return 0f;
        }
        foreach (var clip in controller.AnimationClips)
        {
            if (string.Equals(clip.Name, clipName, StringComparison.Ordinal))
            {
                return clip.Length;
            }
        }
        return 0f;
    }
}
