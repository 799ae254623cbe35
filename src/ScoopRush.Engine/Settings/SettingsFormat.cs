using System.Text.Json;

namespace ScoopRush.Engine;

/// <summary>
/// The settings file's format: one JSON object whose members are whole numbers that fit in 32 bits,
/// for example <c>{"currentCoins": 40, "currentLevel": 3}</c>. Anything else is rejected whole.
/// </summary>
internal static class SettingsFormat
{
    /// <summary>Larger files are not read at all: no real settings file comes near this.</summary>
    public const int MaximumBytes = 1 << 20;

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    public static byte[] Write(IReadOnlyDictionary<string, int> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                writer.WriteNumber(key, value);
            }
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Reads the values into <paramref name="values"/>; on failure says why and leaves it empty.</summary>
    public static bool TryRead(ReadOnlySpan<byte> contents, Dictionary<string, int> values, out string problem)
    {
        values.Clear();
        try
        {
            problem = Read(contents, values);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            problem = ex.Message;
        }
        if (problem.Length > 0)
        {
            values.Clear();
        }
        return problem.Length == 0;
    }

    private static string Read(ReadOnlySpan<byte> contents, Dictionary<string, int> values)
    {
        var reader = new Utf8JsonReader(contents);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            return "not a JSON object";
        }
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            if (!reader.Read() || reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var value))
            {
                return $"'{key}' is not a whole number between {int.MinValue} and {int.MaxValue}";
            }
            if (!values.TryAdd(key, value))
            {
                return $"'{key}' appears twice";
            }
        }
        if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
        {
            return "unexpected content after the values";
        }
        return "";
    }
}
