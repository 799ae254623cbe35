using System.Text;
using System.Text.Json;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>Reads and checks level layout files; every fault names the file and the field.</summary>
public static class LevelLayoutLoader
{
    /// <summary>Larger files are not read: real layouts are a few KiB.</summary>
    public const int MaximumBytes = 1 << 20;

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
            var width = reader.Number(root, "trackWidth", LayoutRules.TrackWidth);
            var layout = new LevelLayout(
                reader.Text(root, "name"),
                reader.Choice<SceneryLook>(root, "look"),
                width,
                reader.List(root, "segments", (e, f) => ReadSegment(reader, e, f), minCount: 1, LayoutRules.MaximumSegments),
                reader.List(root, "blocks", (e, f) => ReadBlock(reader, e, f, width), minCount: 0, LayoutRules.MaximumPlacements),
                reader.List(root, "obstacles", (e, f) => ReadObstacle(reader, e, f, width), minCount: 0, LayoutRules.MaximumPlacements),
                reader.Integer(root, "kids", LayoutRules.Kids));
            // What one field cannot tell alone: a track over the longest that builds, a placement past its end.
            if (LayoutRules.Check(layout) is [var first, ..])
            {
                reader.Fail(first.Field, first.Problem);
            }
            return layout;
        }

        static TrackSegment ReadSegment(ContentReader reader, JsonElement e, string field)
        {
            var kind = reader.Choice<SegmentKind>(e, "kind", field);
            var length = reader.Number(e, "length", LayoutRules.SegmentLength, field);
            return new TrackSegment(kind, length, reader.Choice(e, LayoutRules.LookField(kind), LayoutRules.Looks(kind), field));
        }
    }

    private static BlockPlacement ReadBlock(ContentReader reader, JsonElement e, string field, float width) => new(
        reader.Number(e, "z", LayoutRules.Z, field),
        reader.Number(e, "x", LayoutRules.X(width), field),
        reader.Number(e, "width", LayoutRules.BlockWidth(width), field),
        reader.Integer(e, "num", LayoutRules.Num, field));

    private static ObstaclePlacement ReadObstacle(ContentReader reader, JsonElement e, string field, float width) => new(
        reader.Number(e, "z", LayoutRules.Z, field),
        reader.Number(e, "x", LayoutRules.X(width), field),
        reader.Choice<ObstacleLook>(e, "look", field));
}
