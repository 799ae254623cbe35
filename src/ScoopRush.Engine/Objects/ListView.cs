using System.Collections;

namespace ScoopRush.Engine;

/// <summary>
/// A read-only view of a list that a foreach walks without allocating (an interface-typed list boxes its
/// enumerator on every walk, which per-frame code cannot afford).
/// </summary>
public readonly struct ListView<T>(List<T> list) : IReadOnlyList<T>
{
    public int Count => list.Count;

    public T this[int index] => list[index];

    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
