using System.Text;
using System.Text.Json;

namespace ScoopRush.Game;

/// <summary>
/// What a layout file holds beyond the layout: its comments, the order of its fields and fields the game
/// does not read. A layout written with the shape of the file it came from keeps them.
/// </summary>
public sealed class LayoutFileShape
{
    /// <summary>The order a new file gets its top-level fields in.</summary>
    private static readonly string[] CanonicalOrder = ["name", "look", "trackWidth", "kids", "segments", "blocks", "obstacles"];

    private readonly Dictionary<string, string[]> _entryOrder;

    private LayoutFileShape(IReadOnlyList<LayoutFileField> fields, IReadOnlyList<string> closingComments, Dictionary<string, string[]> entryOrder)
    {
        Fields = fields;
        ClosingComments = closingComments;
        _entryOrder = entryOrder;
    }

    /// <summary>The shape of a file the writer makes from nothing.</summary>
    public static LayoutFileShape Plain { get; } =
        new(CanonicalOrder.Select(name => new LayoutFileField(name, [], null)).ToArray(), [], []);

    /// <summary>The top-level fields in file order, each with the comments above it.</summary>
    public IReadOnlyList<LayoutFileField> Fields { get; }

    /// <summary>Comments after the last top-level field.</summary>
    public IReadOnlyList<string> ClosingComments { get; }

    /// <summary>The field names of a list's first entry, in file order; empty when the list had none.</summary>
    public IReadOnlyList<string> EntryOrder(string list) => _entryOrder.TryGetValue(list, out var order) ? order : [];

    /// <summary>The shape of layout text that the loader has accepted; text it cannot follow gives <see cref="Plain"/>.</summary>
    public static LayoutFileShape Of(string text)
    {
        try
        {
            return Read(Encoding.UTF8.GetBytes(text));
        }
        catch (JsonException)
        {
            return Plain;
        }
    }

    private static LayoutFileShape Read(byte[] utf8)
    {
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Allow, AllowTrailingCommas = true });
        var fields = new List<LayoutFileField>();
        var entryOrder = new Dictionary<string, string[]>(StringComparer.Ordinal);
        var comments = new List<string>();
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.Comment && reader.CurrentDepth == 1)
            {
                comments.Add(CommentText(utf8, reader));
            }
            else if (reader.TokenType == JsonTokenType.PropertyName && reader.CurrentDepth == 1)
            {
                var name = reader.GetString()!;
                reader.Read();
                SkipComments(ref reader);
                var start = (int)reader.TokenStartIndex;
                if (reader.TokenType == JsonTokenType.StartArray)
                {
                    entryOrder[name] = FirstEntryOrder(ref reader);
                }
                else
                {
                    reader.Skip();
                }
                var raw = Array.IndexOf(CanonicalOrder, name) >= 0 ? null : Encoding.UTF8.GetString(utf8, start, (int)reader.BytesConsumed - start);
                fields.Add(new LayoutFileField(name, comments.ToArray(), raw));
                comments.Clear();
            }
        }
        return new LayoutFileShape(fields, comments.ToArray(), entryOrder);
    }

    /// <summary>Reads past a list, keeping the property names of its first object.</summary>
    private static string[] FirstEntryOrder(ref Utf8JsonReader reader)
    {
        var depth = reader.CurrentDepth;
        var names = new List<string>();
        var entries = 0;
        while (reader.Read() && reader.CurrentDepth > depth)
        {
            if (reader.TokenType == JsonTokenType.StartObject && reader.CurrentDepth == depth + 1)
            {
                entries++;
            }
            else if (reader.TokenType == JsonTokenType.PropertyName && reader.CurrentDepth == depth + 2 && entries == 1)
            {
                names.Add(reader.GetString()!);
            }
        }
        return names.ToArray();
    }

    private static void SkipComments(ref Utf8JsonReader reader)
    {
        while (reader.TokenType == JsonTokenType.Comment)
        {
            reader.Read();
        }
    }

    /// <summary>The comment as written, with its // or /* */.</summary>
    private static string CommentText(byte[] utf8, Utf8JsonReader reader)
    {
        var start = (int)reader.TokenStartIndex;
        return Encoding.UTF8.GetString(utf8, start, (int)reader.BytesConsumed - start).TrimEnd();
    }
}

/// <summary>A top-level field of a layout file: its name, the comments above it, and its text when the game does not read it.</summary>
public sealed record LayoutFileField(string Name, IReadOnlyList<string> Comments, string? RawValue);
