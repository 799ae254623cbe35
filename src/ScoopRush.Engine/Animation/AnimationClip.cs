namespace ScoopRush.Engine;

/// <summary>A named animation of the content, shared between every animator that plays it.</summary>
public sealed class AnimationClip
{
    /// <exception cref="ArgumentOutOfRangeException">length is negative.</exception>
    public AnimationClip(string name, float length)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Name = name;
        Length = length;
    }

    public string Name { get; }

    /// <summary>Duration in seconds.</summary>
    public float Length { get; }

    public override string ToString() => $"{Name} ({Length} s)";
}
