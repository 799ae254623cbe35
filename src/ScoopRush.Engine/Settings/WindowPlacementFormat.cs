/*
 * Turns a window placement into the members of one JSON object and back. PreferencesFormat calls
 * both directions and shares its writer or reader, so the position in the JSON passes between the
 * two classes. Read stops on the object's closing brace, from where the caller's loop goes on to
 * the next name. A problem is returned as text and makes the caller reject the whole file;
 * malformed JSON throws instead, and PreferencesFormat.TryRead catches it.
 */
using System.Text.Json;

namespace ScoopRush.Engine;

/// <summary>The window's placement in the preferences file: <c>{"x": 100, "y": 40, "width": 540, "height": 960, "monitor": 0, "fullscreen": false}</c>.</summary>
internal static class WindowPlacementFormat
{
    private const string XName = "x";
    private const string YName = "y";
    private const string WidthName = "width";
    private const string HeightName = "height";
    private const string MonitorName = "monitor";
    private const string FullscreenName = "fullscreen";

    /// <summary>A window smaller than this on a side was not left by a player: the file is damaged.</summary>
    private const int SmallestSide = 16;

    /// <summary>
    /// Writes the members only: the caller must have started the object and must end it.
    /// </summary>
    public static void Write(Utf8JsonWriter writer, WindowPlacement placement)
    {
        writer.WriteNumber(XName, placement.X);
        writer.WriteNumber(YName, placement.Y);
        writer.WriteNumber(WidthName, placement.Width);
        writer.WriteNumber(HeightName, placement.Height);
        writer.WriteNumber(MonitorName, placement.Monitor);
        writer.WriteBoolean(FullscreenName, placement.Fullscreen);
    }

    /// <summary>Reads the object after its name; null when read, otherwise what is wrong. Every field is needed.</summary>
    public static string? Read(ref Utf8JsonReader reader, out WindowPlacement placement)
    {
        placement = default;
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            return "not an object";
        }
        // Null means not seen yet, which tells a missing "x" from "x": 0. A repeated name
        // overwrites the earlier value.
        int? x = null, y = null, width = null, height = null, monitor = null;
        bool? fullscreen = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString()!;
            // The result needs no check: the reader holds the complete contents, so a name without
            // a value throws JsonException.
            reader.Read();
            if (name == FullscreenName)
            {
                if (reader.TokenType is not (JsonTokenType.True or JsonTokenType.False))
                {
                    return $"'{name}' is not true or false";
                }
                fullscreen = reader.GetBoolean();
                continue;
            }
            // The token type is tested first because TryGetInt32 throws on anything but a number.
            // It returns false for 1.5 or 3000000000.
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var value))
            {
                return $"'{name}' is not a whole number";
            }
            switch (name)
            {
                case XName: x = value; break;
                case YName: y = value; break;
                case WidthName: width = value; break;
                case HeightName: height = value; break;
                case MonitorName: monitor = value; break;
                default: return $"unknown name '{name}'";
            }
        }
        if (reader.TokenType != JsonTokenType.EndObject)
        {
            return "not an object";
        }
        if (x is null || y is null || width is null || height is null || monitor is null || fullscreen is null)
        {
            return $"needs {XName}, {YName}, {WidthName}, {HeightName}, {MonitorName} and {FullscreenName}";
        }
        // Must follow the null check, since comparing a null with < gives false and would pass. A
        // side of 16 is accepted, 15 is not; x and y may be negative.
        if (width < SmallestSide || height < SmallestSide || monitor < 0)
        {
            return $"a size under {SmallestSide} or a negative monitor";
        }
        placement = new WindowPlacement(x.Value, y.Value, width.Value, height.Value, monitor.Value, fullscreen.Value);
        return null;
    }
}
