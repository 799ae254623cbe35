/*
 * Runs iterator bodies as frame routines on game time. Start runs a body to its first yield at
 * once; Tick, called by each unpaused Step after the update hooks, resumes those whose wait is
 * over. Advance turns the yielded value into a wait that IsWaiting tests, and IsDone marks a
 * routine for removal when Tick ends.
 */
using System.Collections;

namespace ScoopRush.Engine;

/// <summary>Keeps the engine's frame routines and resumes them once per frame.</summary>
public sealed class RoutineRunner
{
    private readonly GameEngine _engine;
    private readonly List<FrameRoutine> _running = [];

    internal RoutineRunner(GameEngine engine) => _engine = engine;

    /// <summary>How many routines are running (for leak checks).</summary>
    public int Count => _running.Count;

    internal FrameRoutine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new FrameRoutine(owner, body) { StartFrame = _engine.Time.FrameCount };
        if (!owner.SceneObject.ActiveInHierarchy)
        {
            _engine.Log.Error($"Routine not started: '{owner.Name}' is inactive");
            routine.IsDone = true;
            return routine;
        }
        Advance(routine);
        if (!routine.IsDone)
        {
            _running.Add(routine);
        }
        return routine;
    }

    /// <summary>
    /// Resumes every routine whose wait is over. Routines started in this frame (including during this
    /// call) wait for the next one; those started between frames resume in the next frame.
    /// </summary>
    internal void Tick()
    {
        var frame = _engine.Time.FrameCount;
        // Index loop: a resumed body may start routines, which append to this list and would break
        // a foreach.
        for (var i = 0; i < _running.Count; i++)
        {
            var routine = _running[i];
            if (routine.IsDone || routine.StartFrame == frame)
            {
                continue;
            }
            // Tested before the wait, so switching the owner off ends its routine for good at the
            // next Tick, even mid-wait.
            if (!routine.Owner.IsAlive() || !routine.Owner.SceneObject.ActiveInHierarchy)
            {
                routine.IsDone = true;
                continue;
            }
            if (IsWaiting(routine))
            {
                continue;
            }
            Advance(routine);
        }
        _running.RemoveAll(static r => r.IsDone);
    }

    private bool IsWaiting(FrameRoutine routine)
    {
        if (routine.Condition is { } condition)
        {
            if (!condition())
            {
                return true;
            }
            // Cleared because a condition outranks ResumeAt: left set, it would hide a WaitSeconds
            // yielded next.
            routine.Condition = null;
            return false;
        }
        return _engine.Time.TimeAsDouble + GameTime.Tolerance < routine.ResumeAt;
    }

    private void Advance(FrameRoutine routine)
    {
        bool more;
        try
        {
            more = routine.Body.MoveNext();
        }
        catch (Exception ex)
        {
            _engine.Log.Error($"Routine of {routine.Owner}: {ex}");
            more = false;
        }
        if (!more)
        {
            routine.IsDone = true;
            return;
        }
        switch (routine.Body.Current)
        {
            case WaitSeconds wait:
                // At time 2, a wait of 0.5 gives 2.5; the first Tick at 2.5, or within the
                // tolerance below it, resumes.
                routine.ResumeAt = _engine.Time.TimeAsDouble + wait.Seconds;
                break;
            case WaitUntil until:
                routine.Condition = until.Condition;
                break;
            default:
                // Zero is already past, so any other yield, null included, waits just until the
                // next frame.
                routine.ResumeAt = 0f;
                break;
        }
    }
}
