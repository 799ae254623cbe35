namespace ScoopRush.Game;

/// <summary>One undoable change: the layout and the selection before and after it.</summary>
public sealed record LayoutEdit(string Name, LevelLayout Before, LevelLayout After, IReadOnlyList<LayoutItem> SelectionBefore, IReadOnlyList<LayoutItem> SelectionAfter);

/// <summary>The changes made in an editing session, without limit: undo walks back, redo forward, a new change drops what was undone.</summary>
public sealed class LayoutHistory
{
    private readonly List<LayoutEdit> _done = [];
    private readonly List<LayoutEdit> _undone = [];

    public int UndoCount => _done.Count;

    public int RedoCount => _undone.Count;

    /// <summary>The latest change, which a drag in progress amends; null when nothing has been done.</summary>
    public LayoutEdit? Last => _done.Count == 0 ? null : _done[^1];

    public void Push(LayoutEdit edit)
    {
        _done.Add(edit);
        _undone.Clear();
    }

    /// <summary>Replaces the latest change, for a drag whose every step is one change.</summary>
    public void ReplaceLast(LayoutEdit edit) => _done[^1] = edit;

    public LayoutEdit? Undo() => Move(_done, _undone);

    public LayoutEdit? Redo() => Move(_undone, _done);

    private static LayoutEdit? Move(List<LayoutEdit> from, List<LayoutEdit> to)
    {
        if (from.Count == 0)
        {
            return null;
        }
        var edit = from[^1];
        from.RemoveAt(from.Count - 1);
        to.Add(edit);
        return edit;
    }
}
