using System.Numerics;

namespace ScoopRush.Engine;

/// <summary>
/// The tween library: tweens of plain values and delayed calls, stepped once per frame on game time.
/// A tween starts from the values given at the call, and its time counts from the frame it was made in:
/// a one-second tween made in any hook of a frame completes in the frame one second of game time later.
/// Made before the library's update in a frame, its first step comes in that update and writes the
/// start value (a tween of zero time is written and completes there); made inside one of the library's
/// callbacks, it starts at the next update. Callbacks may start, kill and pause tweens and call
/// <see cref="KillAll"/>. A failing setter is logged and stops its tween; a failing callback is logged.
/// </summary>
public sealed partial class TweenEngine
{
    private readonly GameEngine _engine;
    private readonly List<TweenRecord> _running = [];
    private readonly List<TweenRecord> _started = [];
    private readonly Stack<TweenRecord> _pool = new();
    private int _nextId;
    private bool _updating;

    internal TweenEngine(GameEngine engine) => _engine = engine;

    /// <summary>The tweens of the engine the object lives in.</summary>
    /// <exception cref="InvalidOperationException">The object is not live (a template, or destroyed).</exception>
    public static TweenEngine Of(SceneObject obj) =>
        obj.Engine?.Tweens ?? throw new InvalidOperationException($"Cannot tween '{obj.Name}': it is not a live scene object");

    /// <summary>How many tweens and delayed calls are active, paused ones included (for leak checks).</summary>
    public int Count { get; private set; }

    /// <summary>Tweens a float from from to to over duration seconds, calling setter with every value.</summary>
    /// <exception cref="ArgumentOutOfRangeException">duration is negative or not a number.</exception>
    public Tween To(float from, float to, float duration, Action<float> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var record = Create(duration);
        record.From = new Vector3(from, 0f, 0f);
        record.To = new Vector3(to, 0f, 0f);
        record.FloatSetter = setter;
        return new Tween(record);
    }

    /// <inheritdoc cref="To(float, float, float, Action{float})"/>
    public Tween To(Vector2 from, Vector2 to, float duration, Action<Vector2> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var record = Create(duration);
        record.From = new Vector3(from, 0f);
        record.To = new Vector3(to, 0f);
        record.Vector2Setter = setter;
        return new Tween(record);
    }

    /// <inheritdoc cref="To(float, float, float, Action{float})"/>
    public Tween To(Vector3 from, Vector3 to, float duration, Action<Vector3> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var record = Create(duration);
        record.From = from;
        record.To = to;
        record.Vector3Setter = setter;
        return new Tween(record);
    }

    /// <summary>Calls callback once delay seconds have passed, then the handle's completion callback.</summary>
    /// <exception cref="ArgumentOutOfRangeException">delay is negative or not a number.</exception>
    public Tween DelayedCall(float delay, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var record = Create(delay);
        record.Callback = callback;
        return new Tween(record);
    }

    /// <summary>
    /// The do-nothing handle: a delayed call of 0 seconds, bound to nothing, that does nothing. A
    /// completion callback attached to it runs at the library's next update.
    /// </summary>
    public Tween NoOp() => new(Create(0f));

    /// <summary>Kills every tween and delayed call, endless and paused ones included; no completion runs.</summary>
    public void KillAll()
    {
        KillAllIn(_running);
        KillAllIn(_started);
    }

    /// <summary>Pauses every active tween with that id where it stands; id 0 names no tween.</summary>
    public void Pause(int id) => SetPaused(id, true);

    /// <summary>Resumes every paused tween with that id from where it stood; id 0 names no tween.</summary>
    public void Play(int id) => SetPaused(id, false);

    internal void Kill(TweenRecord record)
    {
        if (record.IsLive)
        {
            record.IsLive = false;
            Count--;
        }
    }

    private TweenRecord Create(float duration)
    {
        if (!(duration >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "Tween time must be zero or more seconds");
        }
        var record = _pool.Count > 0 ? _pool.Pop() : new TweenRecord(this);
        record.IsLive = true;
        record.Duration = duration;
        record.Id = NextId();
        record.CreatedFrame = _engine.Time.FrameCount;
        (_updating ? _started : _running).Add(record);
        Count++;
        return record;
    }

    private int NextId()
    {
        _nextId = _nextId == int.MaxValue ? 1 : _nextId + 1;
        return _nextId;
    }

    private void KillAllIn(List<TweenRecord> records)
    {
        foreach (var record in records)
        {
            Kill(record);
        }
    }

    private void SetPaused(int id, bool paused)
    {
        if (id != 0)
        {
            SetPausedIn(_running, id, paused);
            SetPausedIn(_started, id, paused);
        }
    }

    private static void SetPausedIn(List<TweenRecord> records, int id, bool paused)
    {
        foreach (var record in records)
        {
            if (record.IsLive && record.Id == id)
            {
                record.IsPaused = paused;
            }
        }
    }
}
