namespace ScoopRush.Game;

/// <summary>What an editor can select in a layout: the layout's own fields, a segment, a block or an obstacle.</summary>
public enum LayoutItemKind
{
    Layout,
    Segment,
    Block,
    Obstacle,
}

/// <summary>One thing in a layout, by its kind and its place in its list (0 for the layout itself).</summary>
public readonly record struct LayoutItem(LayoutItemKind Kind, int Index)
{
    public static LayoutItem Whole { get; } = new(LayoutItemKind.Layout, 0);

    /// <summary>The name the file gives the entry ("blocks[2]"), as the rules name fields.</summary>
    public string FieldPrefix => Kind switch
    {
        LayoutItemKind.Segment => $"segments[{Index}]",
        LayoutItemKind.Block => $"blocks[{Index}]",
        LayoutItemKind.Obstacle => $"obstacles[{Index}]",
        _ => "",
    };

    /// <summary>The item a problem's field belongs to: an entry of a list, else the layout.</summary>
    public static LayoutItem Of(LayoutProblem problem)
    {
        ArgumentNullException.ThrowIfNull(problem);
        var field = problem.Field;
        var open = field.IndexOf('[', StringComparison.Ordinal);
        var close = field.IndexOf(']', StringComparison.Ordinal);
        if (open < 0 || close < open || !int.TryParse(field.AsSpan(open + 1, close - open - 1), out var index))
        {
            return Whole;
        }
        return field[..open] switch
        {
            "segments" => new(LayoutItemKind.Segment, index),
            "blocks" => new(LayoutItemKind.Block, index),
            "obstacles" => new(LayoutItemKind.Obstacle, index),
            _ => Whole,
        };
    }
}
