using ScoopRush.Engine;
using ScoopRush.Game;

namespace ScoopRush.Stress;

/// <summary>
/// Sorts the frames of a played game into steady ones — riding (not the scripted finish), with no object,
/// tween or routine coming or going in that frame nor in the one before (whose creations settle in this
/// one) — and the rest, and adds up the bytes each allocated.
/// </summary>
public sealed class SteadyFrames(GameEngine engine)
{
    private readonly List<(int Frame, long Bytes)> _allocating = [];
    private (int Objects, int Tweens, int Routines) _world;
    private bool _calm;
    private ScoopController? _scoop;

    public int Frames { get; private set; }

    public int Steady { get; private set; }

    /// <summary>Bytes over all frames.</summary>
    public long Allocated { get; private set; }

    /// <summary>Bytes over the steady frames.</summary>
    public long SteadyAllocated { get; private set; }

    /// <summary>The steady frames that allocated, by their number among all frames, with their bytes.</summary>
    public IReadOnlyList<(int Frame, long Bytes)> Allocating => _allocating;

    /// <summary>Call just before the frame.</summary>
    public void Before() => _world = World();

    /// <summary>Call just after the frame, with the bytes it allocated.</summary>
    public void After(long bytes)
    {
        Frames++;
        Allocated += bytes;
        var unchanged = World() == _world && Riding();
        if (unchanged && _calm)
        {
            Steady++;
            SteadyAllocated += bytes;
            if (bytes > 0)
            {
                _allocating.Add((Frames, bytes));
            }
        }
        _calm = unchanged;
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
