/*
 * Turns JSON fields into checked values, or stops with a ContentException that names the file and
 * the path of the field. A caller first passes an object to RequireObject, then reads its fields;
 * each read fetches the value through Property, tests its kind and limits, and returns it only if
 * they hold. List does the RequireObject step for its elements and gives the read callback a path
 * such as "name[0]", which the callback can hand back as the prefix of its own reads. The file
 * name is the reader's only state, so the order of the reads doesn't matter.
 */
using System.Collections.Immutable;
using System.Text.Json;

namespace ScoopRush.Game;

/// <summary>Typed, range-checked reads of JSON fields that fail with the file and field named.</summary>
internal sealed class ContentReader(string file)
{
    /// <summary>The name messages give the file's outermost value.</summary>
    public const string Root = "(root)";

    /// <summary>
    /// Always throws, but the compiler can't tell from the signature; that is why callers go on to
    /// use text! or read the number a second time after calling it.
    /// </summary>
    public void Fail(string field, string problem) => throw new ContentException(file, field, problem);

    /// <summary>
    /// Checks the keys of this object alone, not those of objects nested in it. Property relies on
    /// it, since TryGetProperty throws InvalidOperationException on anything but an object.
    /// </summary>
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
            // The name is decoded when it is read, so the read itself has to happen inside the
            // lambda for Decoded to catch its failure.
            var name = Decoded(() => property.Name) ?? throw new ContentException(file, field, $"has a name that {NotText}");
            if (!keys.Add(name))
            {
                // The root's placeholder name is left out of the path: a repeated key "a" is
                // reported as "a" at the top and as "name[0].a" inside a list element.
                Fail(Join(field == Root ? null : field, name), "appears twice");
            }
        }
    }

    /// <summary>Said of a JSON string with an unpaired UTF-16 surrogate escape ("\ud800"), which no text can hold.</summary>
    private const string NotText = "is not valid text (an unpaired UTF-16 surrogate)";

    /// <summary>The string a JSON value decodes to; null when it holds an unpaired surrogate.</summary>
    private static string? Decoded(Func<string?> decode)
    {
        // GetString throws the same exception for a value that isn't a string, so callers check
        // the kind first; otherwise a number would be reported as broken text.
        try
        {
            return decode();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>
    /// Null means the value is of another kind, which the caller reports in its own words; a string
    /// that can't be decoded throws here.
    /// </summary>
    private string? StringOf(JsonElement value, string field)
    {
        if (value.ValueKind != JsonValueKind.String)
        {
            return null;
        }
        return Decoded(value.GetString) ?? throw new ContentException(file, field, NotText);
    }

    public string Text(JsonElement parent, string name, string? prefix = null)
    {
        var value = Property(parent, name, prefix);
        var text = StringOf(value, Join(prefix, name));
        // Rejects blank strings as well as other kinds; accepted text is returned untrimmed.
        if (string.IsNullOrWhiteSpace(text))
        {
            Fail(Join(prefix, name), $"expected a non-empty text, found {Describe(value)}");
        }
        return text!;
    }

    public string Choice(JsonElement parent, string name, IReadOnlyList<string> allowed, string? prefix = null)
    {
        var value = Property(parent, name, prefix);
        var text = StringOf(value, Join(prefix, name));
        // The comparison is ordinal, so a word in the wrong case is refused.
        if (text is null || !allowed.Contains(text, StringComparer.Ordinal))
        {
            Fail(Join(prefix, name), LayoutRules.ChoiceExpected(allowed, Describe(value)));
        }
        return text!;
    }

    /// <summary>One of an enumeration's values, written in the file as its <see cref="LayoutRules.Word"/>.</summary>
    public TEnum Choice<TEnum>(JsonElement parent, string name, string? prefix = null)
        where TEnum : struct, Enum
    {
        var words = LayoutRules.Words<TEnum>();
        // Pairs words and values by position, so LayoutRules.Words must keep the order of
        // Enum.GetValues. The index can't be -1, because Choice has already failed on a word
        // outside the list.
        return Enum.GetValues<TEnum>()[words.IndexOf(Choice(parent, name, words, prefix))];
    }

    public float Number(JsonElement parent, string name, NumberRange range, string? prefix = null)
    {
        var value = Property(parent, name, prefix);
        // The range is tested on the value narrowed to float, the same one that is returned, so
        // rounding can't carry a result past a limit after the check.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var number) || !range.Holds((float)number))
        {
            Fail(Join(prefix, name), range.Expected(Describe(value)));
        }
        return (float)value.GetDouble();
    }

    public int Integer(JsonElement parent, string name, WholeRange range, string? prefix = null)
    {
        var value = Property(parent, name, prefix);
        // TryGetInt32 refuses fractions such as 2.5 and numbers beyond 32 bits such as 3000000000,
        // so these get the range message too.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number) || !range.Holds(number))
        {
            Fail(Join(prefix, name), range.Expected(Describe(value)));
        }
        return value.GetInt32();
    }

    /// <summary>A list of objects, each read by read; a layout shared by engines cannot be changed through it.</summary>
    public IReadOnlyList<T> List<T>(JsonElement parent, string name, Func<JsonElement, string, T> read, int minCount, int maxCount)
    {
        var value = Property(parent, name, null);
        if (value.ValueKind != JsonValueKind.Array)
        {
            Fail(name, $"expected a list, found {Describe(value)}");
        }
        // The count is checked before any element is read, so a list of the wrong length is
        // reported ahead of faults inside it.
        if (LayoutRules.CountProblem(value.GetArrayLength(), minCount, maxCount) is { } problem)
        {
            Fail(name, problem);
        }
        // The capacity must equal the final count, or MoveToImmutable throws; the loop adds one
        // item per element or leaves by an exception.
        var items = ImmutableArray.CreateBuilder<T>(value.GetArrayLength());
        var index = 0;
        foreach (var element in value.EnumerateArray())
        {
            var field = $"{name}[{index++}]";
            RequireObject(element, field);
            items.Add(read(element, field));
        }
        return items.MoveToImmutable();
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

    /// <summary>
    /// Words the found value for a message and must not throw itself, hence the branch for
    /// undecodable text, which Number and Integer can reach. Numbers appear as the file writes
    /// them, so 1e3 stays 1e3.
    /// </summary>
    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => Decoded(value.GetString) is { } text ? $"\"{text}\"" : "text with an unpaired UTF-16 surrogate",
        JsonValueKind.Number => value.GetRawText(),
        JsonValueKind.Undefined => "nothing",
        _ => value.ValueKind.ToString().ToLowerInvariant(),
    };
}
