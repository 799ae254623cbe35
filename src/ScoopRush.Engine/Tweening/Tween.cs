namespace ScoopRush.Engine;

/// <summary>
/// A handle to a running tween or delayed call. Handles are small values; once the tween has completed
/// or been killed the handle goes inactive for good and every setter on it does nothing, even after its
/// pooled record has been reused by a newer tween. <c>default</c> (<see cref="None"/>) names no tween.
/// </summary>
public readonly struct Tween
{
    private readonly TweenRecord? _record;
    private readonly int _version;

    internal Tween(TweenRecord record)
    {
        _record = record;
        _version = record.Version;
    }

    /// <summary>The handle that names no tween: inactive, and every setter does nothing.</summary>
    public static Tween None => default;

    /// <summary>True from creation until the tween completes or is killed (a paused tween stays active).</summary>
    public bool IsActive => Live is not null;

    /// <summary>The id for <see cref="TweenEngine.Pause"/> and <see cref="TweenEngine.Play"/>: unique and
    /// positive unless set with <see cref="SetId"/>; 0 once the tween is no longer active.</summary>
    public int Id => Live?.Id ?? 0;

    /// <summary>The easing curve; <see cref="Ease.Linear"/> unless set, and for an inactive handle.</summary>
    public Ease Ease => Live?.Ease ?? Ease.Linear;

    private TweenRecord? Live => _record is { IsLive: true } r && r.Version == _version ? r : null;

    public Tween SetEase(Ease ease)
    {
        Live?.Ease = ease;
        return this;
    }

    /// <summary>
    /// Plays loops rounds in all (−1: without end; 1, the default, plays once). With
    /// <see cref="LoopType.Yoyo"/> every other round runs backwards. A tween of zero time plays once.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">loops is 0 or below −1.</exception>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (loops == 0 || loops < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops must be -1 (without end) or at least 1");
        }
        if (Live is { } record)
        {
            record.LoopsLeft = loops < 0 ? -1 : loops - 1;
            record.LoopType = type;
        }
        return this;
    }

    /// <summary>Replaces the tween's id; several tweens may share an id. 0 takes the tween out of id lookups.</summary>
    public Tween SetId(int id)
    {
        Live?.Id = id;
        return this;
    }

    /// <summary>Sets the callback run after every step, once the new value has been written.</summary>
    public Tween OnUpdate(Action? callback)
    {
        Live?.OnUpdate = callback;
        return this;
    }

    /// <summary>Sets the callback run once when the tween ends by itself (never when it is killed).</summary>
    public Tween OnComplete(Action? callback)
    {
        Live?.OnComplete = callback;
        return this;
    }

    /// <summary>Binds the tween to a scene object: once that object is destroyed the tween stops quietly,
    /// without further steps or a completion callback.</summary>
    public Tween SetTarget(SceneObject? target)
    {
        Live?.Target = target;
        return this;
    }

    /// <summary>Stops the tween where it stands, without its completion callback.</summary>
    public void Kill()
    {
        if (Live is { } record)
        {
            record.Owner.Kill(record);
        }
    }
}
