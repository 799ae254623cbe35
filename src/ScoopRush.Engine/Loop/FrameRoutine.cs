using System.Collections;

namespace ScoopRush.Engine;

/// <summary>
/// A routine resumed by the frame loop. It yields null (next frame), a <see cref="WaitSeconds"/> or
/// a <see cref="WaitUntil"/>. It stops when it ends, when stopped, or when its owner is destroyed
/// or its object deactivated.
/// </summary>
public sealed class FrameRoutine
{
    internal FrameRoutine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public Component Owner { get; }

    /// <summary>True once the routine has ended or been stopped.</summary>
    public bool IsDone { get; internal set; }

    internal IEnumerator Body { get; }

    internal double ResumeAt { get; set; }

    /// <summary>The engine's frame count when the routine started; it does not resume in that frame.</summary>
    internal int StartFrame { get; init; }

    internal Func<bool>? Condition { get; set; }
}
