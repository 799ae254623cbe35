using System.Text;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>What became of a save.</summary>
public enum LayoutSaveResult
{
    Saved,

    /// <summary>The layout breaks a rule: a file the editor saves must always load.</summary>
    Invalid,

    /// <summary>Someone changed the file since it was opened or last saved; save again with overwrite to replace it.</summary>
    ChangedOnDisk,

    /// <summary>The file could not be written (logged).</summary>
    Failed,
}

/// <summary>
/// A layout file open in the editor: its path, the shape its comments and field order are kept in, and what
/// it held when opened or last saved, so a change made on disk meanwhile is not overwritten unasked.
/// </summary>
public sealed class LayoutDocument
{
    private readonly Log _log;
    private ulong? _knownContents;

    private LayoutDocument(string path, LevelLayout layout, LayoutFileShape shape, ulong? contents, Log log)
    {
        Path = path;
        Layout = layout;
        Shape = shape;
        _knownContents = contents;
        _log = log;
    }

    public string Path { get; }

    /// <summary>The layout as opened or last saved.</summary>
    public LevelLayout Layout { get; private set; }

    public LayoutFileShape Shape { get; }

    /// <summary>Opens a layout file the loader accepts.</summary>
    /// <exception cref="ContentException">The file cannot be read or breaks a rule.</exception>
    public static LayoutDocument Open(string path, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var layout = LevelLayoutLoader.Load(path);
        var bytes = Contents(path)!;
        return new LayoutDocument(path, layout, LayoutFileShape.Of(Encoding.UTF8.GetString(bytes)), Stamp(bytes), log);
    }

    /// <summary>Saves layout atomically if it keeps every rule and, unless overwrite, the file is as it was known.</summary>
    public LayoutSaveResult Save(LevelLayout layout, bool overwrite = false)
    {
        ArgumentNullException.ThrowIfNull(layout);
        if (LayoutRules.Check(layout).Count > 0)
        {
            return LayoutSaveResult.Invalid;
        }
        if (!overwrite && Stamp(Contents(Path)) != _knownContents)
        {
            return LayoutSaveResult.ChangedOnDisk;
        }
        var text = Encoding.UTF8.GetBytes(LevelLayoutWriter.Write(layout, Shape));
        if (!LevelLayoutWriter.Save(Path, text, _log))
        {
            return LayoutSaveResult.Failed;
        }
        Layout = layout;
        _knownContents = Stamp(text);
        return LayoutSaveResult.Saved;
    }

    private static byte[]? Contents(string path)
    {
        try
        {
            return RegularFile.ReadAll(path, LevelLayoutLoader.MaximumBytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static ulong? Stamp(byte[]? contents)
    {
        if (contents is null)
        {
            return null;
        }
        var hash = new Fnv1a64();
        hash.Add(contents);
        return hash.Value;
    }
}
