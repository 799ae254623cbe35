using System.Text;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Appends lines to one file in the data folder, making the folder when missing. A file that would grow
/// past <see cref="MaximumBytes"/> is kept as the one previous file (<see cref="FileLogSink.PreviousSuffix"/>)
/// and started afresh. The first failure writes one error line and turns the file off for the rest of
/// the run, so the game goes on. A null folder keeps nothing.
/// </summary>
internal sealed class JsonLinesFile(string? directory, string fileName, Log log)
{
    /// <summary>The size a file is kept to, so it cannot grow by every run without bound.</summary>
    public const long MaximumBytes = 1 << 20;

    private bool _failed;

    public string? FilePath { get; } = directory is null ? null : Path.Combine(directory, fileName);

    public void Append(string line)
    {
        if (directory is null || FilePath is null || _failed)
        {
            return;
        }
        try
        {
            Directory.CreateDirectory(directory);
            var text = line + "\n";
            RotateIfFull(FilePath, Encoding.UTF8.GetByteCount(text));
            File.AppendAllText(FilePath, text);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _failed = true;
            log.Error($"Cannot write '{FilePath}' ({ex.Message}); its events are not kept for the rest of the run");
        }
    }

    /// <summary>Only a regular file is rotated: one pointed at a device stays where it points.</summary>
    private static void RotateIfFull(string path, int adding)
    {
        var file = new FileInfo(path);
        if (file.Exists && RegularFile.NotRegular(path) is null && file.Length + adding > MaximumBytes)
        {
            File.Move(path, path + FileLogSink.PreviousSuffix, overwrite: true);
        }
    }
}
