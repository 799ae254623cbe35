using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Writes a layout as the loader reads it, one list entry a line, in the shape of the file it came from:
/// its comments above the top-level fields, its field order and the fields the game does not read.
/// </summary>
public static class LevelLayoutWriter
{
    private const string Indent = "  ";

    /// <summary>Saves the layout to path atomically (a temporary file renamed over it); false, logged, when it could not be written.</summary>
    public static bool Save(string path, LevelLayout layout, LayoutFileShape shape, Log log) =>
        Save(path, Encoding.UTF8.GetBytes(Write(layout, shape)), log);

    /// <summary>Saves text written by <see cref="Write"/> atomically; false, logged, when it could not be written.</summary>
    public static bool Save(string path, ReadOnlySpan<byte> text, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var file = new GuardedFile(Path.GetFullPath(path), "Layout", LevelLayoutLoader.MaximumBytes, log, writable: true);
        return file.TrySave(text);
    }

    /// <summary>The file text of a layout.</summary>
    public static string Write(LevelLayout layout, LayoutFileShape shape)
    {
        ArgumentNullException.ThrowIfNull(layout);
        ArgumentNullException.ThrowIfNull(shape);
        var fields = shape.Fields.ToList();
        fields.AddRange(LayoutFileShape.Plain.Fields.Where(f => !fields.Exists(g => g.Name == f.Name)));
        var text = new StringBuilder("{\n");
        for (var i = 0; i < fields.Count; i++)
        {
            foreach (var comment in fields[i].Comments)
            {
                text.Append(Indent).Append(comment).Append('\n');
            }
            text.Append(Indent).Append(Text(fields[i].Name)).Append(": ");
            text.Append(fields[i].RawValue ?? Value(fields[i].Name, layout, shape));
            text.Append(i < fields.Count - 1 ? ",\n" : "\n");
        }
        foreach (var comment in shape.ClosingComments)
        {
            text.Append(Indent).Append(comment).Append('\n');
        }
        return text.Append("}\n").ToString();
    }

    private static string Value(string field, LevelLayout layout, LayoutFileShape shape) => field switch
    {
        "name" => Text(layout.Name),
        "look" => Text(LayoutRules.Word(layout.Look)),
        "trackWidth" => Number(layout.TrackWidth),
        "kids" => Number(layout.Kids),
        "segments" => List(layout.Segments.Select(Entry), shape.EntryOrder(field)),
        "blocks" => List(layout.Blocks.Select(Entry), shape.EntryOrder(field)),
        _ => List(layout.Obstacles.Select(Entry), shape.EntryOrder(field)),
    };

    private static (string Name, string Value)[] Entry(TrackSegment s) =>
    [
        ("kind", Text(LayoutRules.Word(s.Kind))),
        ("length", Number(s.Length)),
        (s.Kind == SegmentKind.Platform ? "surface" : "flavour", Text(s.Look)),
    ];

    private static (string Name, string Value)[] Entry(BlockPlacement b) =>
        [("z", Number(b.Z)), ("x", Number(b.X)), ("width", Number(b.Width)), ("num", Number(b.Num))];

    private static (string Name, string Value)[] Entry(ObstaclePlacement o) =>
        [("z", Number(o.Z)), ("x", Number(o.X)), ("look", Text(LayoutRules.Word(o.Look)))];

    /// <summary>A list, one entry a line, each entry's fields in the file's order (surface and flavour share a place).</summary>
    private static string List(IEnumerable<(string Name, string Value)[]> entries, IReadOnlyList<string> order)
    {
        var lines = entries
            .Select(fields => fields.OrderBy(f => Place(f.Name, order)).Select(f => $"{Text(f.Name)}: {f.Value}"))
            .Select(fields => $"{Indent}{Indent}{{ {string.Join(", ", fields)} }}")
            .ToArray();
        return lines.Length == 0 ? "[]" : $"[\n{string.Join(",\n", lines)}\n{Indent}]";
    }

    private static int Place(string name, IReadOnlyList<string> order)
    {
        for (var i = 0; i < order.Count; i++)
        {
            if (order[i] == name || (IsLook(order[i]) && IsLook(name)))
            {
                return i;
            }
        }
        return order.Count;
    }

    private static bool IsLook(string name) => name is "surface" or "flavour";

    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(string value) => $"\"{JsonEncodedText.Encode(value, JavaScriptEncoder.UnsafeRelaxedJsonEscaping)}\"";
}
