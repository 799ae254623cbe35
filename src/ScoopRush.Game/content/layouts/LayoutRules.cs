using System.Collections.Immutable;
using System.Globalization;
using System.Text.Json;

namespace ScoopRush.Game;

/// <summary>
/// The rules a layout keeps, in one place for the loader, which stops at the first one a file breaks, and
/// the editor, which lists every one the layout breaks while it is being edited.
/// </summary>
public static class LayoutRules
{
    public static ImmutableArray<string> Flavours { get; } = ["vanilla", "strawberry", "mint", "chocolate", "blueberry", "mango"];
    public static ImmutableArray<string> Surfaces { get; } = ["wafer", "biscuit"];

    /// <summary>The most entries each list may hold, far beyond real content, checked before anything is built.</summary>
    public const int MaximumSegments = 1_000;
    public const int MaximumPlacements = 10_000;

    /// <summary>
    /// The longest track, in units (over 16 minutes of play): the longest whose scenery still fits one mesh,
    /// so every layout the checks accept builds.
    /// </summary>
    public const float MaximumLength = 5_000f;

    public static NumberRange TrackWidth { get; } = new(2f, 20f);

    public static NumberRange SegmentLength { get; } = new(1f, 200f);

    public static NumberRange Z { get; } = new(0f, 10_000f);

    public static WholeRange Kids { get; } = new(1, 8);

    public static WholeRange Num { get; } = new(-99, 99);

    /// <summary>Across the track, from edge to edge.</summary>
    public static NumberRange X(float trackWidth) => new(-trackWidth / 2f, trackWidth / 2f);

    public static NumberRange BlockWidth(float trackWidth) => new(0.3f, trackWidth);

    /// <summary>The names a segment's look may take: surfaces for platforms, flavours for ice cream.</summary>
    public static ImmutableArray<string> Looks(SegmentKind kind) => kind == SegmentKind.Platform ? Surfaces : Flavours;

    /// <summary>How a file spells an enumeration's value: its name in lower camel case ("iceCream").</summary>
    public static string Word<TEnum>(TEnum value)
        where TEnum : struct, Enum => JsonNamingPolicy.CamelCase.ConvertName(value.ToString());

    /// <summary>Every value of an enumeration as a file spells it, in declaration order: the choices a field has.</summary>
    public static ImmutableArray<string> Words<TEnum>()
        where TEnum : struct, Enum => [.. Enum.GetValues<TEnum>().Select(Word)];

    /// <summary>The file's name of a segment's look field.</summary>
    public static string LookField(SegmentKind kind) => kind == SegmentKind.Platform ? "surface" : "flavour";

    /// <summary>Every rule the layout breaks, in file order, each naming the field as the file does.</summary>
    public static IReadOnlyList<LayoutProblem> Check(LevelLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var problems = new List<LayoutProblem>();
        Range(problems, "trackWidth", layout.TrackWidth, TrackWidth);
        Range(problems, "kids", layout.Kids, Kids);
        Count(problems, "segments", layout.Segments.Count, 1, MaximumSegments);
        Count(problems, "blocks", layout.Blocks.Count, 0, MaximumPlacements);
        Count(problems, "obstacles", layout.Obstacles.Count, 0, MaximumPlacements);
        for (var i = 0; i < layout.Segments.Count; i++)
        {
            var segment = layout.Segments[i];
            Range(problems, $"segments[{i}].length", segment.Length, SegmentLength);
            Choice(problems, $"segments[{i}].{LookField(segment.Kind)}", segment.Look, Looks(segment.Kind));
        }
        var x = X(layout.TrackWidth);
        var length = layout.Length;
        if (length > MaximumLength)
        {
            problems.Add(new("segments", $"make a track {Format(length)} units long, more than the limit of {Format(MaximumLength)}"));
        }
        for (var i = 0; i < layout.Blocks.Count; i++)
        {
            var block = layout.Blocks[i];
            Place(problems, $"blocks[{i}]", block.Z, block.X, x, length);
            Range(problems, $"blocks[{i}].width", block.Width, BlockWidth(layout.TrackWidth));
            Range(problems, $"blocks[{i}].num", block.Num, Num);
        }
        Overlaps(problems, layout.Blocks);
        for (var i = 0; i < layout.Obstacles.Count; i++)
        {
            var obstacle = layout.Obstacles[i];
            Place(problems, $"obstacles[{i}]", obstacle.Z, obstacle.X, x, length);
        }
        return problems;
    }

    /// <summary>Blocks that stand in each other; ones that only touch, as a row of gates does, are fine.</summary>
    private static void Overlaps(List<LayoutProblem> problems, IReadOnlyList<BlockPlacement> blocks)
    {
        const float touching = 0.01f;
        // In z order, so each block is only compared with the few just ahead of it.
        var order = Enumerable.Range(0, blocks.Count).OrderBy(i => blocks[i].Z).ToArray();
        var found = new SortedSet<(int Later, int Earlier)>();
        for (var a = 0; a < order.Length; a++)
        {
            for (var b = a + 1; b < order.Length && blocks[order[b]].Z - blocks[order[a]].Z < BlockBuilder.BlockDepth; b++)
            {
                var (first, second) = (blocks[order[a]], blocks[order[b]]);
                if (MathF.Abs(first.X - second.X) < ((first.Width + second.Width) / 2f) - touching)
                {
                    found.Add((Math.Max(order[a], order[b]), Math.Min(order[a], order[b])));
                }
            }
        }
        foreach (var (later, earlier) in found)
        {
            problems.Add(new($"blocks[{later}]", $"overlaps blocks[{earlier}]"));
        }
    }

    private static void Place(List<LayoutProblem> problems, string entry, float z, float x, NumberRange across, float length)
    {
        if (!Range(problems, $"{entry}.z", z, Z) && z > length)
        {
            problems.Add(new($"{entry}.z", $"{Format(z)} lies past the end of the track ({Format(length)})"));
        }
        Range(problems, $"{entry}.x", x, across);
    }

    /// <summary>Adds a problem when value is out of range; true when it did.</summary>
    private static bool Range(List<LayoutProblem> problems, string field, float value, NumberRange range)
    {
        if (range.Holds(value))
        {
            return false;
        }
        problems.Add(new(field, range.Expected(Format(value))));
        return true;
    }

    private static void Range(List<LayoutProblem> problems, string field, int value, WholeRange range)
    {
        if (!range.Holds(value))
        {
            problems.Add(new(field, range.Expected(Format(value))));
        }
    }

    private static void Count(List<LayoutProblem> problems, string field, int count, int min, int max)
    {
        if (CountProblem(count, min, max) is { } problem)
        {
            problems.Add(new(field, problem));
        }
    }

    /// <summary>What is wrong with a list of count entries; null when it holds from min to max.</summary>
    public static string? CountProblem(int count, int min, int max) =>
        count < min ? $"expected a list of at least {min} entries, found {count}"
        : count > max ? $"{count} entries are more than the limit of {max}"
        : null;

    private static void Choice(List<LayoutProblem> problems, string field, string value, ImmutableArray<string> allowed)
    {
        if (!allowed.Contains(value, StringComparer.Ordinal))
        {
            problems.Add(new(field, ChoiceExpected(allowed, $"\"{value}\"")));
        }
    }

    /// <summary>The problem of a value that is not one of allowed, found as written.</summary>
    public static string ChoiceExpected(IReadOnlyList<string> allowed, string found) => $"expected one of {string.Join(", ", allowed)}, found {found}";

    public static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);
}
