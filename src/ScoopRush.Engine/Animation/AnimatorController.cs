namespace ScoopRush.Engine;

/// <summary>The state machine asset an animator runs; here only its clips, in the designer's order.</summary>
public sealed class AnimatorController
{
    private readonly List<AnimationClip> _clips;

    public AnimatorController(string name, IEnumerable<AnimationClip> clips)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(clips);
        Name = name;
        _clips = [.. clips];
        foreach (var clip in _clips)
        {
            ArgumentNullException.ThrowIfNull(clip, nameof(clips));
        }
    }

    public string Name { get; }

    /// <summary>Every clip the controller uses, in its order; a clip may appear more than once.</summary>
    public IReadOnlyList<AnimationClip> AnimationClips => _clips;
}
