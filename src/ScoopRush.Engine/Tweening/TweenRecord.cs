using System.Numerics;

namespace ScoopRush.Engine;

/// <summary>
/// The state of one tween or delayed call. Records are pooled: <see cref="Version"/> grows each time
/// a record is recycled, so a handle made for an earlier use no longer matches.
/// </summary>
internal sealed class TweenRecord
{
    public int Version;
    public readonly TweenEngine Owner;
    public bool IsLive;
    public bool IsPaused;
    public int Id;
    public int CreatedFrame;
    public double Duration;
    public double Elapsed;
    public Ease Ease;
    public LoopType LoopType;
    public int LoopsLeft;
    public bool Backwards;
    public Vector3 From;
    public Vector3 To;
    public Action<float>? FloatSetter;
    public Action<Vector2>? Vector2Setter;
    public Action<Vector3>? Vector3Setter;
    public Action? Callback;
    public Action? OnUpdate;
    public Action? OnComplete;
    public SceneObject? Target;

    public TweenRecord(TweenEngine owner) => Owner = owner;

    /// <summary>Writes the value at fraction t (0..1) of the current round, eased.</summary>
    public void Apply(float t)
    {
        var eased = Easing.Evaluate(Ease, Backwards ? 1f - t : t);
        var value = From + (To - From) * eased;
        FloatSetter?.Invoke(value.X);
        Vector2Setter?.Invoke(new Vector2(value.X, value.Y));
        Vector3Setter?.Invoke(value);
    }

    /// <summary>Clears everything a finished tween held, so the pool keeps no callbacks or objects alive.</summary>
    public void Reset()
    {
        Version++;
        IsLive = false;
        IsPaused = false;
        Id = 0;
        Ease = Ease.Linear;
        LoopType = LoopType.Restart;
        LoopsLeft = 0;
        Backwards = false;
        Elapsed = 0;
        FloatSetter = null;
        Vector2Setter = null;
        Vector3Setter = null;
        Callback = null;
        OnUpdate = null;
        OnComplete = null;
        Target = null;
    }
}
