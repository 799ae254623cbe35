using System.Text;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Appends lines to one file in the data folder, making the folder when missing. A file that would grow
/// past <see cref="MaximumBytes"/> is kept as the one previous file (<see cref="FileLogSink.PreviousSuffix"/>)
/// and started afresh. The first failure writes one error line and turns the file off for the rest of
/// the run, so the game goes on. Whatever else holds the file's name (a link, a FIFO, a device) is kept
/// aside with one line and never written through. A null folder keeps nothing.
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
            var text = Encoding.UTF8.GetBytes(line + "\n");
            RotateIfFull(FilePath, text.Length);
            using var stream = GuardedFile.OpenToWrite(FilePath, append: true, out var notice);
            if (notice is not null)
            {
                log.Error($"Events file {notice}; its events go to a new file");
            }
            stream.Write(text);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _failed = true;
            log.Error($"Cannot write '{FilePath}' ({ex.Message}); its events are not kept for the rest of the run");
        }
    }

    /// <summary>Only a regular file is rotated: anything else under the name is kept aside when opened.</summary>
    private static void RotateIfFull(string path, int adding)
    {
        var file = new FileInfo(path);
        if (file.Exists && RegularFile.NotRegularEntry(path) is null && file.Length + adding > MaximumBytes)
        {
            File.Move(path, path + FileLogSink.PreviousSuffix, overwrite: true);
        }
    }
}
