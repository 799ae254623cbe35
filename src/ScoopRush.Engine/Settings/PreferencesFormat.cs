using System.Text.Json;

namespace ScoopRush.Engine;

/// <summary>
/// The preferences file's format: one JSON object of true or false values, for example
/// <c>{"sound": true, "music": false, "vibration": true}</c>, and where the window was left, an object of
/// whole numbers and a switch: <c>"window": {"x": 100, "y": 40, "width": 540, "height": 960, "monitor": 0,
/// "fullscreen": false}</c>. A switch left out keeps its default (on), a window left out is placed afresh;
/// an unknown name or a value of the wrong kind rejects the file whole.
/// </summary>
internal static class PreferencesFormat
{
    public const int MaximumBytes = 1 << 16;

    private const string SoundName = "sound";
    private const string MusicName = "music";
    private const string VibrationName = "vibration";
    private const string WindowName = "window";

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    public static byte[] Write(PreferenceFlags flags, WindowPlacement? window)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteBoolean(SoundName, flags.Sound);
            writer.WriteBoolean(MusicName, flags.Music);
            writer.WriteBoolean(VibrationName, flags.Vibration);
            if (window is { } placement)
            {
                writer.WriteStartObject(WindowName);
                WindowPlacementFormat.Write(writer, placement);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Null when the contents were read into flags and window; otherwise what is wrong, and both are the defaults.</summary>
    public static string? TryRead(ReadOnlySpan<byte> contents, out PreferenceFlags flags, out WindowPlacement? window)
    {
        flags = PreferenceFlags.Defaults;
        window = null;
        string? problem;
        try
        {
            problem = Read(contents, ref flags, ref window);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            // InvalidOperationException: a name that is no text, an unpaired surrogate such as "\ud800".
            problem = ex.Message;
        }
        if (problem is not null)
        {
            flags = PreferenceFlags.Defaults;
            window = null;
        }
        return problem;
    }

    private static string? Read(ReadOnlySpan<byte> contents, ref PreferenceFlags flags, ref WindowPlacement? window)
    {
        var reader = new Utf8JsonReader(contents);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            return "not a JSON object";
        }
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString()!;
            if (name == WindowName)
            {
                var problem = WindowPlacementFormat.Read(ref reader, out var placement);
                if (problem is not null)
                {
                    return $"'{WindowName}': {problem}";
                }
                window = placement;
                continue;
            }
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
                    return $"unknown name '{name}' (the names are {SoundName}, {MusicName}, {VibrationName} and {WindowName})";
            }
        }
        if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
        {
            return "unexpected content after the values";
        }
        return null;
    }
}
