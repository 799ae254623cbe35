using System.Collections.Immutable;
using System.Text;
using System.Text.Json;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>Reads and checks level layout files; every fault names the file and the field.</summary>
public static class LevelLayoutLoader
{
    public static ImmutableArray<string> Flavours { get; } = ["vanilla", "strawberry", "mint", "chocolate", "blueberry", "mango"];
    public static ImmutableArray<string> Surfaces { get; } = ["wafer", "biscuit"];

    /// <summary>Larger files are not read: real layouts are a few KiB.</summary>
    public const int MaximumBytes = 1 << 20;

    /// <summary>The most entries each list may hold, far beyond real content, checked before anything is built.</summary>
    public const int MaximumSegments = 1_000;
    public const int MaximumPlacements = 10_000;

    /// <summary>
    /// The longest track, in units (over 16 minutes of play): the longest whose scenery still fits one mesh,
    /// so every layout the checks accept builds.
    /// </summary>
    public const float MaximumLength = 5_000f;

    /// <summary>Loads a layout file.</summary>
    /// <exception cref="ContentException">The file is missing, is not JSON, or a field is wrong.</exception>
    public static LevelLayout Load(string path)
    {
        var file = Path.GetFileName(path);
        string text;
        try
        {
            text = Encoding.UTF8.GetString(RegularFile.ReadAll(path, MaximumBytes));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(file, "(file)", $"cannot be read: {ex.Message}");
        }
        return Parse(file, text);
    }

    /// <summary>Parses layout text; file is the name used in messages.</summary>
    /// <exception cref="ContentException">The text is not JSON, or a field is wrong.</exception>
    public static LevelLayout Parse(string file, string text)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException ex)
        {
            throw new ContentException(file, "(file)", $"is not valid JSON: {ex.Message}");
        }
        using (document)
        {
            var reader = new ContentReader(file);
            var root = document.RootElement;
            reader.RequireObject(root, ContentReader.Root);
            var width = reader.Number(root, "trackWidth", 2f, 20f);
            var layout = new LevelLayout(
                reader.Text(root, "name"),
                reader.Choice<SceneryLook>(root, "look"),
                width,
                reader.List(root, "segments", (e, f) => ReadSegment(reader, e, f), minCount: 1, MaximumSegments),
                reader.List(root, "blocks", (e, f) => ReadBlock(reader, e, f, width), minCount: 0, MaximumPlacements),
                reader.List(root, "obstacles", (e, f) => ReadObstacle(reader, e, f, width), minCount: 0, MaximumPlacements),
                reader.Integer(root, "kids", 1, 8));
            CheckInsideTrack(reader, layout);
            return layout;
        }

        static TrackSegment ReadSegment(ContentReader reader, JsonElement e, string field)
        {
            var kind = reader.Choice<SegmentKind>(e, "kind", field);
            var length = reader.Number(e, "length", 1f, 200f, field);
            var look = kind == SegmentKind.Platform
                ? reader.Choice(e, "surface", Surfaces, field)
                : reader.Choice(e, "flavour", Flavours, field);
            return new TrackSegment(kind, length, look);
        }
    }

    private static BlockPlacement ReadBlock(ContentReader reader, JsonElement e, string field, float width) => new(
        reader.Number(e, "z", 0f, 10_000f, field),
        reader.Number(e, "x", -width / 2f, width / 2f, field),
        reader.Number(e, "width", 0.3f, width, field),
        reader.Integer(e, "num", -99, 99, field));

    private static ObstaclePlacement ReadObstacle(ContentReader reader, JsonElement e, string field, float width) => new(
        reader.Number(e, "z", 0f, 10_000f, field),
        reader.Number(e, "x", -width / 2f, width / 2f, field),
        reader.Choice<ObstacleLook>(e, "look", field));

    private static void CheckInsideTrack(ContentReader reader, LevelLayout layout)
    {
        var length = layout.Length;
        if (length > MaximumLength)
        {
            reader.Fail("segments", $"make a track {length} units long, more than the limit of {MaximumLength}");
        }
        for (var i = 0; i < layout.Blocks.Count; i++)
        {
            if (layout.Blocks[i].Z > length)
            {
                reader.Fail($"blocks[{i}].z", $"{layout.Blocks[i].Z} lies past the end of the track ({length})");
            }
        }
        for (var i = 0; i < layout.Obstacles.Count; i++)
        {
            if (layout.Obstacles[i].Z > length)
            {
                reader.Fail($"obstacles[{i}].z", $"{layout.Obstacles[i].Z} lies past the end of the track ({length})");
            }
        }
    }
}
