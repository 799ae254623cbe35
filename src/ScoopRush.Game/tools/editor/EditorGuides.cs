/*
 * Turns the state of an editing session into coloured lines in world space. Draw reads the layout,
 * the problems and the selection from the LayoutEditor, lays down the flat guides, then passes
 * each broken or selected item to Outline, which works out its extent and has Box draw the edges.
 * Nothing is remembered between calls, so the guides follow the layout as it stands at each call.
 */
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// The editor's guides, as lines for this frame: a grid along the track in the layout's units, the z ruler
/// at the side, the scoop's clamp limits, the finish line, the selection and the items that break a rule.
/// </summary>
public static class EditorGuides
{
    /// <summary>The ruler has a tick every metre and a long one every <see cref="RulerStep"/>.</summary>
    public const float RulerStep = 10f;

    /// <summary>
    /// Raises the flat guides just above y = 0, so they do not lie in the same plane as a surface
    /// at that height.
    /// </summary>
    private const float Lift = 0.03f;
    private static readonly Color Grid = new(1f, 1f, 1f, 0.25f);
    private static readonly Color Ruler = new(0.15f, 0.15f, 0.2f);
    private static readonly Color Clamp = new(0.2f, 0.5f, 1f);
    private static readonly Color Finish = new(1f, 0.85f, 0.1f);
    private static readonly Color Selected = new(1f, 1f, 0.2f);
    private static readonly Color Broken = new(1f, 0.15f, 0.15f);

    /// <summary>The x the ruler stands at, beyond the pools on the left.</summary>
    public static float RulerX(LevelLayout layout) => -((layout?.TrackWidth ?? 0f) / 2f) - TrackBuilder.PoolMargin - 0.5f;

    public static void Draw(DebugLines lines, LayoutEditor editor)
    {
        ArgumentNullException.ThrowIfNull(lines);
        ArgumentNullException.ThrowIfNull(editor);
        var layout = editor.Layout;
        var length = layout.Length;
        var half = layout.TrackWidth / 2f;
        // The small tolerance keeps the line at the right edge when rounding leaves x a hair over
        // half. A width of 5 gives lines from -2.5 to 2.5; a width of 4.5 ends at 1.75, with none
        // on the right edge.
        for (var x = -half; x <= half + 1e-3f; x += 1f)
        {
            lines.DrawLine(new Vector3(x, Lift, 0f), new Vector3(x, Lift, length), Grid);
        }
        var ruler = RulerX(layout);
        lines.DrawLine(new Vector3(ruler, Lift, 0f), new Vector3(ruler, Lift, length), Ruler);
        for (var z = 0f; z <= length; z += 1f)
        {
            // Exact comparison works because z grows in whole steps from 0, which a float holds
            // exactly: 20 % 10 is 0, 13 % 10 is 3.
            var major = z % RulerStep == 0f;
            lines.DrawLine(new Vector3(-half, Lift, z), new Vector3(half, Lift, z), major ? Grid : Grid.WithAlpha(0.08f));
            lines.DrawLine(new Vector3(ruler, Lift, z), new Vector3(ruler + (major ? 0.8f : 0.3f), Lift, z), Ruler);
        }
        var clamp = ScoopBuilder.ClampHalfRange(layout.TrackWidth);
        lines.DrawLine(new Vector3(-clamp, Lift, 0f), new Vector3(-clamp, Lift, length), Clamp);
        lines.DrawLine(new Vector3(clamp, Lift, 0f), new Vector3(clamp, Lift, length), Clamp);
        lines.DrawLine(new Vector3(-half - 1f, Lift, length), new Vector3(half + 1f, Lift, length), Finish);
        lines.DrawLine(new Vector3(-half - 1f, 2f, length), new Vector3(half + 1f, 2f, length), Finish);
        // An item that is both broken and selected gets two boxes; the different margins, 0.08 and
        // 0.04, keep the red one outside the yellow one.
        foreach (var problem in editor.Problems)
        {
            Outline(lines, layout, LayoutItem.Of(problem), Broken, 0.08f);
        }
        foreach (var item in editor.Selection)
        {
            Outline(lines, layout, item, Selected, 0.04f);
        }
    }

    /// <summary>
    /// An index past the end of its list draws nothing instead of throwing, and an item standing
    /// for the layout itself matches no case.
    /// </summary>
    private static void Outline(DebugLines lines, LevelLayout layout, LayoutItem item, Color color, float grow)
    {
        switch (item.Kind)
        {
            case LayoutItemKind.Block when item.Index < layout.Blocks.Count:
            case LayoutItemKind.Obstacle when item.Index < layout.Obstacles.Count:
                var (min, max) = LayoutPicker.Bounds(layout, item);
                Box(lines, min - new Vector3(grow), max + new Vector3(grow), color);
                break;
            case LayoutItemKind.Segment when item.Index < layout.Segments.Count:
                // A segment stores only its length, so its start is the sum of those before it:
                // with lengths 10, 20 and 15, index 2 runs from 30 to 45. The margin is not
                // applied along z, so the box ends exactly at the joins.
                var start = layout.Segments.Take(item.Index).Sum(s => s.Length);
                var half = (layout.TrackWidth / 2f) + grow;
                Box(lines, new Vector3(-half, -grow, start), new Vector3(half, grow + Lift, start + layout.Segments[item.Index].Length), color);
                break;
        }
    }

    private static void Box(DebugLines lines, Vector3 min, Vector3 max, Color color)
    {
        // Corners 0 to 3 go round the bottom and 4 to 7 round the top in the same order, so corner
        // i + 4 is right above corner i.
        Span<Vector3> corners =
        [
            new(min.X, min.Y, min.Z), new(max.X, min.Y, min.Z), new(max.X, min.Y, max.Z), new(min.X, min.Y, max.Z),
            new(min.X, max.Y, min.Z), new(max.X, max.Y, min.Z), new(max.X, max.Y, max.Z), new(min.X, max.Y, max.Z),
        ];
        // Each pass draws a bottom edge, a top edge and an upright, twelve in all; the % 4 closes
        // both rings, joining 3 to 0 and 7 to 4.
        for (var i = 0; i < 4; i++)
        {
            lines.DrawLine(corners[i], corners[(i + 1) % 4], color);
            lines.DrawLine(corners[i + 4], corners[((i + 1) % 4) + 4], color);
            lines.DrawLine(corners[i], corners[i + 4], color);
        }
    }
}
