namespace ScoopRush.Game;

/// <summary>
/// An editing session on one layout, without any engine: the layout as it stands, what is selected, the
/// rules it breaks now, and commands that each make one undoable change (add, move, drag, delete, set a
/// field, paste). A window shows it and turns the user's input into these commands.
/// </summary>
public sealed partial class LayoutEditor
{
    /// <summary>A drag snaps positions to this grid, in the layout's units along and across the track.</summary>
    public const float GridZ = 0.5f;
    public const float GridX = 0.1f;

    /// <summary>What an arrow key moves the selection by, not snapped.</summary>
    public const float FineStep = 0.05f;

    private IReadOnlyList<LayoutItem> _selection = [];
    private IReadOnlyList<LayoutProblem>? _problems;
    private LevelLayout? _dragStart;
    private bool _dragRecorded;
    private BlockPlacement[] _copiedBlocks = [];
    private ObstaclePlacement[] _copiedObstacles = [];

    public LayoutEditor(LevelLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        Layout = layout;
    }

    /// <summary>The layout as edited so far; a new instance after every change, so a viewer can tell what changed by comparing.</summary>
    public LevelLayout Layout { get; private set; }

    public IReadOnlyList<LayoutItem> Selection => _selection;

    public LayoutHistory History { get; } = new();

    /// <summary>Every rule the layout breaks now, in file order; empty when it can be saved.</summary>
    public IReadOnlyList<LayoutProblem> Problems => _problems ??= LayoutRules.Check(Layout);

    public bool IsValid => Problems.Count == 0;

    /// <summary>Selects item alone, or with extend adds it to the selection (or takes it out when it is in).</summary>
    public void Select(LayoutItem item, bool extend = false)
    {
        if (!extend)
        {
            _selection = [item];
            return;
        }
        _selection = _selection.Contains(item) ? _selection.Where(i => i != item).ToArray() : [.. _selection, item];
    }

    public void ClearSelection() => _selection = [];

    public bool Undo() => Restore(History.Undo(), undo: true);

    public bool Redo() => Restore(History.Redo(), undo: false);

    private bool Restore(LayoutEdit? edit, bool undo)
    {
        if (edit is null)
        {
            return false;
        }
        EndDrag();
        SetLayout(undo ? edit.Before : edit.After);
        _selection = undo ? edit.SelectionBefore : edit.SelectionAfter;
        return true;
    }

    /// <summary>Makes one undoable change, unless it changes nothing.</summary>
    private void Apply(string name, LevelLayout after, IReadOnlyList<LayoutItem>? selection = null)
    {
        EndDrag();
        Record(name, after, selection ?? _selection, amend: false);
    }

    private void Record(string name, LevelLayout after, IReadOnlyList<LayoutItem> selection, bool amend)
    {
        if (amend && History.Last is { } last)
        {
            History.ReplaceLast(last with { After = after, SelectionAfter = selection });
        }
        else
        {
            History.Push(new LayoutEdit(name, Layout, after, _selection, selection));
        }
        SetLayout(after);
        _selection = selection;
    }

    private void SetLayout(LevelLayout layout)
    {
        Layout = layout;
        _problems = null;
    }

    private static float Snap(float value, float step) => MathF.Round(MathF.Round(value / step) * step, 3);

    private static float Round(float value) => MathF.Round(value, 3);
}
