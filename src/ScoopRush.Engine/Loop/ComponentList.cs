namespace ScoopRush.Engine;

/// <summary>
/// A list of components that is safe to change while it is being walked: additions wait for the
/// next frame boundary and destroyed entries are skipped, then dropped at the boundary.
/// </summary>
internal sealed class ComponentList
{
    private readonly List<Component> _items = [];
    private readonly List<Component> _pending = [];
    private bool _hasDead;

    public int Count => _items.Count;

    public Component this[int index] => _items[index];

    public void Add(Component component) => _pending.Add(component);

    public void MarkDead() => _hasDead = true;

    /// <summary>Applies additions and drops destroyed entries; call only between walks.</summary>
    public void Apply()
    {
        if (_hasDead)
        {
            _items.RemoveAll(static c => c.IsDestroyed);
            _pending.RemoveAll(static c => c.IsDestroyed);
            _hasDead = false;
        }
        if (_pending.Count > 0)
        {
            _items.AddRange(_pending);
            _pending.Clear();
        }
    }
}
