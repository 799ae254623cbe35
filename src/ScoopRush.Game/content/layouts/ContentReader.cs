using System.Text.Json;

namespace ScoopRush.Game;

/// <summary>Typed, range-checked reads of JSON fields that fail with the file and field named.</summary>
internal sealed class ContentReader(string file)
{
    /// <summary>The name messages give the file's outermost value.</summary>
    public const string Root = "(root)";

    public void Fail(string field, string problem) => throw new ContentException(file, field, problem);

    public void RequireObject(JsonElement element, string field)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            Fail(field, $"expected an object, found {Describe(element)}");
        }
        // A second value under a key would silently win; the file's author meant one of them.
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            if (!keys.Add(property.Name))
            {
                Fail(Join(field == Root ? null : field, property.Name), "appears twice");
            }
        }
    }

    public string Text(JsonElement parent, string name, string? prefix = null)
    {
        var value = Property(parent, name, prefix);
        if (value.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(value.GetString()))
        {
            Fail(Join(prefix, name), $"expected a non-empty text, found {Describe(value)}");
        }
        return value.GetString()!;
    }

    public string Choice(JsonElement parent, string name, string[] allowed, string? prefix = null)
    {
        var value = Property(parent, name, prefix);
        var text = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        if (text is null || Array.IndexOf(allowed, text) < 0)
        {
            Fail(Join(prefix, name), LayoutRules.ChoiceExpected(allowed, Describe(value)));
        }
        return text!;
    }

    public float Number(JsonElement parent, string name, NumberRange range, string? prefix = null)
    {
        var value = Property(parent, name, prefix);
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var number) || !range.Holds((float)number))
        {
            Fail(Join(prefix, name), range.Expected(Describe(value)));
        }
        return (float)value.GetDouble();
    }

    public int Integer(JsonElement parent, string name, WholeRange range, string? prefix = null)
    {
        var value = Property(parent, name, prefix);
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number) || !range.Holds(number))
        {
            Fail(Join(prefix, name), range.Expected(Describe(value)));
        }
        return value.GetInt32();
    }

    public IReadOnlyList<T> List<T>(JsonElement parent, string name, Func<JsonElement, string, T> read, int minCount, int maxCount)
    {
        var value = Property(parent, name, null);
        if (value.ValueKind != JsonValueKind.Array)
        {
            Fail(name, $"expected a list, found {Describe(value)}");
        }
        if (LayoutRules.CountProblem(value.GetArrayLength(), minCount, maxCount) is { } problem)
        {
            Fail(name, problem);
        }
        var items = new List<T>();
        var index = 0;
        foreach (var element in value.EnumerateArray())
        {
            var field = $"{name}[{index++}]";
            RequireObject(element, field);
            items.Add(read(element, field));
        }
        return items;
    }

    private JsonElement Property(JsonElement parent, string name, string? prefix)
    {
        if (!parent.TryGetProperty(name, out var value))
        {
            Fail(Join(prefix, name), "is missing");
        }
        return value;
    }

    private static string Join(string? prefix, string name) => prefix is null ? name : $"{prefix}.{name}";

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"\"{value.GetString()}\"",
        JsonValueKind.Number => value.GetRawText(),
        JsonValueKind.Undefined => "nothing",
        _ => value.ValueKind.ToString().ToLowerInvariant(),
    };
}
