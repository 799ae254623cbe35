namespace ScoopRush.Engine;

/// <summary>The per-frame step of every tween, and the recycling of finished ones.</summary>
public sealed partial class TweenEngine
{
    /// <summary>Steps every active tween by deltaTime seconds of game time (called once per frame).</summary>
    internal void Update(float deltaTime)
    {
        var frame = _engine.Time.FrameCount;
        _updating = true;
        try
        {
            // Tweens made during this loop go to _started, so the list walked here does not change.
            for (var i = 0; i < _running.Count; i++)
            {
                var record = _running[i];
                if (record.IsLive)
                {
                    Step(record, record.CreatedFrame == frame ? 0.0 : deltaTime);
                }
            }
        }
        finally
        {
            _updating = false;
        }
        _running.AddRange(_started);
        _started.Clear();
        RecycleFinished();
    }

    private void Step(TweenRecord record, double deltaTime)
    {
        if (record.Target is { } target && !target.IsAlive())
        {
            Kill(record);
            return;
        }
        if (record.IsPaused)
        {
            return;
        }
        record.Elapsed += deltaTime;
        var roundDone = record.Elapsed + GameTime.Tolerance >= record.Duration;
        if (!TryApply(record, roundDone ? 1f : (float)(record.Elapsed / record.Duration)))
        {
            Kill(record);
            return;
        }
        Invoke(record.OnUpdate);
        if (!record.IsLive || !roundDone)
        {
            return;
        }
        if (record.LoopsLeft != 0 && record.Duration > 0)
        {
            NextRound(record);
            return;
        }
        var callback = record.Callback;
        var onComplete = record.OnComplete;
        Kill(record);
        Invoke(callback);
        Invoke(onComplete);
    }

    private static void NextRound(TweenRecord record)
    {
        // Carry the overshoot into the next round so endless loops keep their rhythm, but never skip a round.
        record.Elapsed = Math.Min(record.Elapsed - record.Duration, record.Duration);
        if (record.LoopsLeft > 0)
        {
            record.LoopsLeft--;
        }
        if (record.LoopType == LoopType.Yoyo)
        {
            record.Backwards = !record.Backwards;
        }
    }

    private bool TryApply(TweenRecord record, float t)
    {
        try
        {
            record.Apply(t);
            return true;
        }
        catch (Exception ex)
        {
            _engine.Log.Error($"Tween {record.Id} stopped: its setter failed: {ex}");
            return false;
        }
    }

    private void Invoke(Action? callback)
    {
        if (callback is null)
        {
            return;
        }
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            _engine.Log.Error($"Tween callback failed: {ex}");
        }
    }

    /// <summary>Returns finished records to the pool and keeps the live ones in order.</summary>
    private void RecycleFinished()
    {
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var record = _running[i];
            if (record.IsLive)
            {
                _running[kept++] = record;
                continue;
            }
            record.Reset();
            _pool.Push(record);
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }
}
