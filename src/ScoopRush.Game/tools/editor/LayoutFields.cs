/*
 * Gives text access to single values of a layout: Of names an item's fields, Read formats one, and
 * TrySet parses typed text into a changed layout. The three are tied together only by the field
 * names, so a new field needs its place in each; a name without an arm of its own falls into a
 * catch-all. The layout passed in is left as it was, since changes go through the With methods,
 * which copy the one list they touch. Item indexes must lie within their lists.
 */
using System.Globalization;

namespace ScoopRush.Game;

/// <summary>
/// The fields an inspector shows for each kind of item, by the names the file gives them, read as text and
/// set from typed text. A value of the right type is taken even when out of range: the rules then show it.
/// </summary>
public static class LayoutFields
{
    /// <summary>The fields of an item, in the file's order.</summary>
    public static IReadOnlyList<string> Of(LevelLayout layout, LayoutItem item)
    {
        ArgumentNullException.ThrowIfNull(layout);
        // The third name of a segment depends on its kind, so the list has to be fetched again
        // after the kind changes.
        return item.Kind switch
        {
            LayoutItemKind.Segment => ["kind", "length", LayoutRules.LookField(layout.Segments[item.Index].Kind)],
            LayoutItemKind.Block => ["z", "x", "width", "num"],
            LayoutItemKind.Obstacle => ["z", "x", "look"],
            _ => ["name", "look", "trackWidth", "kids"],
        };
    }

    /// <summary>The field's value as the inspector shows it.</summary>
    public static string Read(LevelLayout layout, LayoutItem item, string field)
    {
        ArgumentNullException.ThrowIfNull(layout);
        // The catch-all arms stand for the last field of each kind, and an unknown name reads that
        // field instead of throwing. For a segment this is needed, as the look goes by a different
        // name for each kind. LayoutEditor.SetField compares this text before and after a change
        // to tell whether anything changed.
        return (item.Kind, field) switch
        {
            (LayoutItemKind.Segment, "kind") => LayoutRules.Word(layout.Segments[item.Index].Kind),
            (LayoutItemKind.Segment, "length") => LayoutRules.Format(layout.Segments[item.Index].Length),
            (LayoutItemKind.Segment, _) => layout.Segments[item.Index].Look,
            (LayoutItemKind.Block, "z") => LayoutRules.Format(layout.Blocks[item.Index].Z),
            (LayoutItemKind.Block, "x") => LayoutRules.Format(layout.Blocks[item.Index].X),
            (LayoutItemKind.Block, "width") => LayoutRules.Format(layout.Blocks[item.Index].Width),
            (LayoutItemKind.Block, _) => LayoutRules.Format(layout.Blocks[item.Index].Num),
            (LayoutItemKind.Obstacle, "z") => LayoutRules.Format(layout.Obstacles[item.Index].Z),
            (LayoutItemKind.Obstacle, "x") => LayoutRules.Format(layout.Obstacles[item.Index].X),
            (LayoutItemKind.Obstacle, _) => LayoutRules.Word(layout.Obstacles[item.Index].Look),
            (_, "name") => layout.Name,
            (_, "look") => LayoutRules.Word(layout.Look),
            (_, "trackWidth") => LayoutRules.Format(layout.TrackWidth),
            _ => LayoutRules.Format(layout.Kids),
        };
    }

    /// <summary>The layout with the field set from text; false, with the problem, when the text is not of the field's type.</summary>
    public static bool TrySet(LevelLayout layout, LayoutItem item, string field, string text, out LevelLayout result, out string problem)
    {
        ArgumentNullException.ThrowIfNull(layout);
        ArgumentNullException.ThrowIfNull(text);
        // Set first, so every failing path hands back the layout unchanged.
        result = layout;
        problem = "";
        text = text.Trim();
        // The branches go by the type of value the name calls for; a name that none of them
        // catches is parsed as a float at the end.
        if (field is "num" or "kids")
        {
            // Only digits with an optional leading sign pass: "-3" is taken, while "2.5", "1,000"
            // and a number too big for an int, such as 3000000000, are refused with the same
            // message.
            if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole))
            {
                problem = $"{field}: expected a whole number, found \"{text}\"";
                return false;
            }
            // The item's kind, not the field name, decides which of the two values is set.
            result = item.Kind == LayoutItemKind.Block ? WithBlock(layout, item.Index, b => b with { Num = whole }) : layout with { Kids = whole };
            return true;
        }
        if (field is "kind" or "look")
        {
            // The name "look" serves both obstacles and the layout, so the item's kind picks the
            // enumeration. Set runs only when the word was recognised; otherwise the arm is false
            // and result stays the original layout.
            return item.Kind switch
            {
                LayoutItemKind.Segment => TryChoice<SegmentKind>(text, field, out problem) is { } kind && Set(WithSegment(layout, item.Index, s => Rekind(s, kind)), out result),
                LayoutItemKind.Obstacle => TryChoice<ObstacleLook>(text, field, out problem) is { } look && Set(WithObstacle(layout, item.Index, o => o with { Look = look }), out result),
                _ => TryChoice<SceneryLook>(text, field, out problem) is { } scenery && Set(layout with { Look = scenery }, out result),
            };
        }
        if (field is "name" or "surface" or "flavour")
        {
            // The text is already trimmed, so one of spaces alone is refused too. A segment's look
            // is not compared with its kind's looks here.
            if (text.Length == 0)
            {
                problem = $"{field}: expected a non-empty text";
                return false;
            }
            result = item.Kind == LayoutItemKind.Segment ? WithSegment(layout, item.Index, s => s with { Look = text }) : layout with { Name = text };
            return true;
        }
        // The invariant culture makes the point the decimal sign on every machine: "1.5" and "1e2"
        // are taken, "1,5" is not. The finite check turns away "NaN" and "Infinity", which
        // TryParse accepts.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) || !float.IsFinite(number))
        {
            problem = $"{field}: expected a number, found \"{text}\"";
            return false;
        }
        result = SetNumber(layout, item, field, number);
        return true;
    }

    /// <summary>
    /// Wraps the assignment in an expression that is always true, so it can follow &amp;&amp; in a
    /// switch arm.
    /// </summary>
    private static bool Set(LevelLayout layout, out LevelLayout result)
    {
        result = layout;
        return true;
    }

    /// <summary>The enumeration value a file spells as text; null, with the problem, when it spells none.</summary>
    private static TEnum? TryChoice<TEnum>(string text, string field, out string problem)
        where TEnum : struct, Enum
    {
        // The word's position is used as the index into the enumeration's values, so Words must
        // list them in the order Enum.GetValues does, which is by value and not by declaration.
        var words = LayoutRules.Words<TEnum>();
        var index = words.IndexOf(text);
        problem = index < 0 ? $"{field}: {LayoutRules.ChoiceExpected(words, $"\"{text}\"")}" : "";
        return index < 0 ? null : Enum.GetValues<TEnum>()[index];
    }

    /// <summary>A segment of another kind keeps its look if that kind has it, else takes the kind's first.</summary>
    private static TrackSegment Rekind(TrackSegment segment, SegmentKind next)
    {
        // Without this a segment could keep a look that only its former kind has.
        var looks = LayoutRules.Looks(next);
        return segment with { Kind = next, Look = looks.Contains(segment.Look) ? segment.Look : looks[0] };
    }

    /// <summary>
    /// TrySet has dealt with whole numbers, choices and texts by now, so each catch-all stands for
    /// the one number left: length, width, x or trackWidth.
    /// </summary>
    private static LevelLayout SetNumber(LevelLayout layout, LayoutItem item, string field, float value) => (item.Kind, field) switch
    {
        (LayoutItemKind.Segment, _) => WithSegment(layout, item.Index, s => s with { Length = value }),
        (LayoutItemKind.Block, "z") => WithBlock(layout, item.Index, b => b with { Z = value }),
        (LayoutItemKind.Block, "x") => WithBlock(layout, item.Index, b => b with { X = value }),
        (LayoutItemKind.Block, _) => WithBlock(layout, item.Index, b => b with { Width = value }),
        (LayoutItemKind.Obstacle, "z") => WithObstacle(layout, item.Index, o => o with { Z = value }),
        (LayoutItemKind.Obstacle, _) => WithObstacle(layout, item.Index, o => o with { X = value }),
        _ => layout with { TrackWidth = value },
    };

    /// <summary>
    /// The result shares its other lists with the layout passed in; only the segment list is new.
    /// </summary>
    public static LevelLayout WithSegment(LevelLayout layout, int index, Func<TrackSegment, TrackSegment> change) =>
        layout with { Segments = Replace(layout.Segments, index, change) };

    public static LevelLayout WithBlock(LevelLayout layout, int index, Func<BlockPlacement, BlockPlacement> change) =>
        layout with { Blocks = Replace(layout.Blocks, index, change) };

    public static LevelLayout WithObstacle(LevelLayout layout, int index, Func<ObstaclePlacement, ObstaclePlacement> change) =>
        layout with { Obstacles = Replace(layout.Obstacles, index, change) };

    private static T[] Replace<T>(IReadOnlyList<T> items, int index, Func<T, T> change)
    {
        // The change is made in a copy because the old layout may still be in use, for instance as
        // the Before of an undo step. An index outside the list throws.
        var copy = items.ToArray();
        copy[index] = change(copy[index]);
        return copy;
    }
}
