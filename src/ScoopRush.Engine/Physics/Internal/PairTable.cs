namespace ScoopRush.Engine;

/// <summary>Two colliders touching, with the reusable records each side is told.</summary>
internal sealed class ContactPair
{
    public Collider A { get; private set; } = null!;

    public Collider B { get; private set; } = null!;

    /// <summary>The step in which the pair was last seen touching.</summary>
    public int Stamp { get; set; }

    /// <summary>What A is told (the other is B).</summary>
    public Collision ForA { get; } = new();

    /// <summary>What B is told (the other is A).</summary>
    public Collision ForB { get; } = new();

    public void Reset(Collider a, Collider b)
    {
        A = a;
        B = b;
        ForA.Collider = b;
        ForA.ThisCollider = a;
        ForB.Collider = a;
        ForB.ThisCollider = b;
        ForA.ClearContacts();
        ForB.ClearContacts();
        ForA.RelativeVelocity = default;
        ForB.RelativeVelocity = default;
    }

    public bool Involves(Collider collider) => A == collider || B == collider;
}

/// <summary>
/// The pairs touching at the last step. Each step touches the pairs it finds; those not touched have
/// ended. Pair objects come from a shared pool and the table is sized up front for capacity pairs, so
/// steady contact, and a contact beginning for the first time, cost no allocation.
/// </summary>
internal sealed class PairTable(bool ordered, Stack<ContactPair> pool, int capacity)
{
    private readonly Dictionary<long, ContactPair> _pairs = new(capacity);
    private readonly List<long> _ending = new(capacity);

    /// <summary>
    /// Marks the pair as touching in this step; false when it already was (found twice). Unordered
    /// tables keep the lower id first.
    /// </summary>
    public bool TryTouch(Collider a, Collider b, int stamp, out ContactPair pair, out bool began)
    {
        if (!ordered && a.Id > b.Id)
        {
            (a, b) = (b, a);
        }
        var key = ((long)a.Id << 32) | (uint)b.Id;
        began = !_pairs.TryGetValue(key, out var found);
        if (found is null)
        {
            found = pool.Count > 0 ? pool.Pop() : new ContactPair();
            found.Reset(a, b);
            _pairs.Add(key, found);
        }
        else if (found.Stamp == stamp)
        {
            pair = found;
            return false;
        }
        found.Stamp = stamp;
        pair = found;
        return true;
    }

    /// <summary>Takes out the pairs not touched in this step, except those kept stands for.</summary>
    public void TakeStale(int stamp, List<ContactPair> ended, Func<ContactPair, bool> kept)
    {
        foreach (var (key, pair) in _pairs)
        {
            if (pair.Stamp != stamp && !kept(pair))
            {
                _ending.Add(key);
                ended.Add(pair);
            }
        }
        RemoveEnding();
    }

    /// <summary>Takes out every pair of the collider.</summary>
    public void TakeInvolving(Collider collider, List<ContactPair> ended)
    {
        foreach (var (key, pair) in _pairs)
        {
            if (pair.Involves(collider))
            {
                _ending.Add(key);
                ended.Add(pair);
            }
        }
        RemoveEnding();
    }

    private void RemoveEnding()
    {
        foreach (var key in _ending)
        {
            _pairs.Remove(key);
        }
        _ending.Clear();
    }
}
