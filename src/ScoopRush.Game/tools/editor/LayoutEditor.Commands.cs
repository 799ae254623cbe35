namespace ScoopRush.Game;

public sealed partial class LayoutEditor
{
    private const float NewBlockWidth = 1.4f;
    private const int NewBlockNum = 2;
    private const float NewSegmentLength = 10f;

    /// <summary>Adds a block or an obstacle at (z, x) snapped to the grid, or a segment after the last selected one (else at the end); selects it.</summary>
    public void Add(LayoutItemKind kind, float z = 0f, float x = 0f)
    {
        var (sz, sx) = (Snap(z, GridZ), Snap(x, GridX));
        switch (kind)
        {
            case LayoutItemKind.Block:
                Apply("Add block", Layout with { Blocks = [.. Layout.Blocks, new BlockPlacement(sz, sx, NewBlockWidth, NewBlockNum)] },
                    [new(kind, Layout.Blocks.Count)]);
                break;
            case LayoutItemKind.Obstacle:
                Apply("Add obstacle", Layout with { Obstacles = [.. Layout.Obstacles, new ObstaclePlacement(sz, sx, ObstacleLook.Candy)] },
                    [new(kind, Layout.Obstacles.Count)]);
                break;
            case LayoutItemKind.Segment:
                AddSegment();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "the layout itself cannot be added");
        }
    }

    /// <summary>A segment of the other kind than the one before it, so a new stretch shows where it begins.</summary>
    private void AddSegment()
    {
        var selected = _selection.Where(i => i.Kind == LayoutItemKind.Segment).Select(i => i.Index).DefaultIfEmpty(Layout.Segments.Count - 1).Max();
        var index = selected + 1;
        var kind = index > 0 && Layout.Segments[index - 1].Kind == SegmentKind.Platform ? SegmentKind.IceCream : SegmentKind.Platform;
        var segments = Layout.Segments.ToList();
        segments.Insert(index, new TrackSegment(kind, NewSegmentLength, LayoutRules.Looks(kind)[0]));
        Apply("Add segment", Layout with { Segments = segments }, [new(LayoutItemKind.Segment, index)]);
    }

    /// <summary>Removes every selected segment, block and obstacle.</summary>
    public void Delete()
    {
        bool Keep(LayoutItemKind kind, int index) => !_selection.Contains(new LayoutItem(kind, index));
        var after = Layout with
        {
            Segments = Layout.Segments.Where((_, i) => Keep(LayoutItemKind.Segment, i)).ToArray(),
            Blocks = Layout.Blocks.Where((_, i) => Keep(LayoutItemKind.Block, i)).ToArray(),
            Obstacles = Layout.Obstacles.Where((_, i) => Keep(LayoutItemKind.Obstacle, i)).ToArray(),
        };
        if (_selection.Any(i => i.Kind != LayoutItemKind.Layout))
        {
            Apply("Delete", after, []);
        }
    }

    /// <summary>Moves the selected blocks and obstacles by (dz, dx), not snapped: the arrow keys' fine steps.</summary>
    public void Move(float dz, float dx)
    {
        if (Moved(Layout, dz, dx, snap: false) is { } after)
        {
            Apply("Move", after);
        }
    }

    /// <summary>Starts a drag of the selection; each <see cref="Drag"/> until <see cref="EndDrag"/> amends one change.</summary>
    public void BeginDrag()
    {
        _dragStart = Layout;
        _dragRecorded = false;
    }

    /// <summary>Places the selection (dz, dx) from where the drag began, each position snapped to the grid.</summary>
    public void Drag(float dz, float dx)
    {
        if (_dragStart is not { } start || Moved(start, dz, dx, snap: true) is not { } after
            || (after.Blocks.SequenceEqual(Layout.Blocks) && after.Obstacles.SequenceEqual(Layout.Obstacles)))
        {
            return;
        }
        Record("Drag", after, _selection, amend: _dragRecorded);
        _dragRecorded = true;
    }

    public void EndDrag()
    {
        _dragStart = null;
        _dragRecorded = false;
    }

    private LevelLayout? Moved(LevelLayout origin, float dz, float dx, bool snap)
    {
        float Z(float z) => snap ? Snap(z + dz, GridZ) : Round(z + dz);
        float X(float x) => snap ? Snap(x + dx, GridX) : Round(x + dx);
        var blocks = origin.Blocks.ToArray();
        var obstacles = origin.Obstacles.ToArray();
        var any = false;
        foreach (var item in _selection)
        {
            if (item.Kind == LayoutItemKind.Block)
            {
                blocks[item.Index] = blocks[item.Index] with { Z = Z(blocks[item.Index].Z), X = X(blocks[item.Index].X) };
                any = true;
            }
            else if (item.Kind == LayoutItemKind.Obstacle)
            {
                obstacles[item.Index] = obstacles[item.Index] with { Z = Z(obstacles[item.Index].Z), X = X(obstacles[item.Index].X) };
                any = true;
            }
        }
        return any ? origin with { Blocks = blocks, Obstacles = obstacles } : null;
    }

    /// <summary>Sets a field of an item from typed text; null when done, else why the text was not taken.</summary>
    public string? SetField(LayoutItem item, string field, string text)
    {
        if (!LayoutFields.TrySet(Layout, item, field, text, out var after, out var problem))
        {
            return problem;
        }
        if (!LayoutFields.Read(after, item, field).Equals(LayoutFields.Read(Layout, item, field), StringComparison.Ordinal))
        {
            Apply($"Set {field}", after);
        }
        return null;
    }

    /// <summary>Keeps the selected blocks and obstacles for <see cref="Paste"/>; false when none is selected.</summary>
    public bool Copy()
    {
        var blocks = _selection.Where(i => i.Kind == LayoutItemKind.Block).Select(i => Layout.Blocks[i.Index]).ToArray();
        var obstacles = _selection.Where(i => i.Kind == LayoutItemKind.Obstacle).Select(i => Layout.Obstacles[i.Index]).ToArray();
        if (blocks.Length + obstacles.Length == 0)
        {
            return false;
        }
        (_copiedBlocks, _copiedObstacles) = (blocks, obstacles);
        return true;
    }

    /// <summary>Adds the copied blocks and obstacles again, moved along the track so the first of them stands at z (snapped); selects the copies.</summary>
    public void Paste(float z)
    {
        if (_copiedBlocks.Length + _copiedObstacles.Length == 0)
        {
            return;
        }
        var first = _copiedBlocks.Select(b => b.Z).Concat(_copiedObstacles.Select(o => o.Z)).Min();
        var dz = Snap(z, GridZ) - first;
        var pasted = Enumerable.Range(Layout.Blocks.Count, _copiedBlocks.Length).Select(i => new LayoutItem(LayoutItemKind.Block, i))
            .Concat(Enumerable.Range(Layout.Obstacles.Count, _copiedObstacles.Length).Select(i => new LayoutItem(LayoutItemKind.Obstacle, i)))
            .ToArray();
        Apply("Paste", Layout with
        {
            Blocks = [.. Layout.Blocks, .. _copiedBlocks.Select(b => b with { Z = Round(b.Z + dz) })],
            Obstacles = [.. Layout.Obstacles, .. _copiedObstacles.Select(o => o with { Z = Round(o.Z + dz) })],
        }, pasted);
    }
}
