using ScoopRush.Engine;
using ScoopRush.Game;

namespace ScoopRush.Bench;

/// <summary>
/// Sorts the frames of a played game into steady ones — riding (not the scripted finish), with no object,
/// tween or routine coming or going in that frame nor in the one before (whose creations settle in this
/// one) — and the rest, and adds up the bytes each allocated.
/// </summary>
internal sealed class SteadyFrames(GameEngine engine)
{
    private (int Objects, int Tweens, int Routines) _world;
    private bool _calm;
    private ScoopController? _scoop;
    private int _steady;
    private int _allocatingSteady;
    private long _allocated;
    private long _steadyAllocated;

    public int Frames { get; private set; }

    /// <summary>Call just before the frame.</summary>
    public void Before() => _world = World();

    /// <summary>Call just after the frame, with the bytes it allocated.</summary>
    public void After(long bytes)
    {
        Frames++;
        _allocated += bytes;
        var unchanged = World() == _world && Riding();
        if (unchanged && _calm)
        {
            _steady++;
            _steadyAllocated += bytes;
            _allocatingSteady += bytes > 0 ? 1 : 0;
        }
        _calm = unchanged;
    }

    /// <summary>Bytes per frame over all frames and over the steady ones, the steady share and the steady frames that allocated.</summary>
    public void Report(Figures figures)
    {
        figures.Report("allocated per frame", (double)_allocated / Frames, "bytes");
        figures.Report("allocated per steady frame", _steady == 0 ? 0 : (double)_steadyAllocated / _steady, "bytes");
        figures.Report("steady frames", 100.0 * _steady / Frames, "%");
        figures.Report("steady frames that allocate", _allocatingSteady, "frames");
    }

    /// <summary>What a frame can change that marks an event: live objects, running tweens and frame routines.</summary>
    private (int Objects, int Tweens, int Routines) World() =>
        (engine.LiveObjects.Count, engine.Tweens.Count, engine.Routines.Count);

    private bool Riding()
    {
        if (_scoop is not { } scoop || !scoop.IsAlive() || !scoop.SceneObject.ActiveInHierarchy)
        {
            _scoop = FindActiveScoop();
        }
        return _scoop is { stopMovement: false };
    }

    private ScoopController? FindActiveScoop()
    {
        foreach (var obj in engine.LiveObjects)
        {
            if (obj.ActiveInHierarchy && obj.GetComponent<ScoopController>() is { } scoop)
            {
                return scoop;
            }
        }
        return null;
    }
}
