using System.Text.Json;

namespace ScoopRush.Engine;

/// <summary>
/// The preferences file's format: one JSON object of true or false values, for example
/// <c>{"sound": true, "music": false, "vibration": true}</c>. A switch left out keeps its default (on);
/// an unknown name or a value that is not true or false rejects the file whole.
/// </summary>
internal static class PreferencesFormat
{
    public const int MaximumBytes = 1 << 16;

    private const string SoundName = "sound";
    private const string MusicName = "music";
    private const string VibrationName = "vibration";

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    public static byte[] Write(PreferenceFlags flags)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteBoolean(SoundName, flags.Sound);
            writer.WriteBoolean(MusicName, flags.Music);
            writer.WriteBoolean(VibrationName, flags.Vibration);
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Null when the contents were read into flags; otherwise what is wrong, and flags are the defaults.</summary>
    public static string? TryRead(ReadOnlySpan<byte> contents, out PreferenceFlags flags)
    {
        flags = PreferenceFlags.Defaults;
        try
        {
            var problem = Read(contents, ref flags);
            if (problem is not null)
            {
                flags = PreferenceFlags.Defaults;
            }
            return problem;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            // InvalidOperationException: a name that is no text, an unpaired surrogate such as "\ud800".
            flags = PreferenceFlags.Defaults;
            return ex.Message;
        }
    }

    private static string? Read(ReadOnlySpan<byte> contents, ref PreferenceFlags flags)
    {
        var reader = new Utf8JsonReader(contents);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            return "not a JSON object";
        }
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString()!;
            if (!reader.Read() || reader.TokenType is not (JsonTokenType.True or JsonTokenType.False))
            {
                return $"'{name}' is not true or false";
            }
            var on = reader.GetBoolean();
            switch (name)
            {
                case SoundName:
                    flags = flags with { Sound = on };
                    break;
                case MusicName:
                    flags = flags with { Music = on };
                    break;
                case VibrationName:
                    flags = flags with { Vibration = on };
                    break;
                default:
                    return $"unknown name '{name}' (the names are {SoundName}, {MusicName} and {VibrationName})";
            }
        }
        if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
        {
            return "unexpected content after the values";
        }
        return null;
    }
}
