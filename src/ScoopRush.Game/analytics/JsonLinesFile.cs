using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Appends lines to one file in the data folder, making the folder when missing. The first failure
/// writes one error line and turns the file off for the rest of the run, so the game goes on.
/// A null folder keeps nothing.
/// </summary>
internal sealed class JsonLinesFile(string? directory, string fileName, Log log)
{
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
            File.AppendAllText(FilePath, line + "\n");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _failed = true;
            log.Error($"Cannot write '{FilePath}' ({ex.Message}); its events are not kept for the rest of the run");
        }
    }
}
