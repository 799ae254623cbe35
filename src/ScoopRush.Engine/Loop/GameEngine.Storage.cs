namespace ScoopRush.Engine;

/// <summary>The engine's files in the data folder: the log file, the stored settings and the preferences.</summary>
public sealed partial class GameEngine
{
    /// <summary>The log file in the data folder; null when there is none (no data folder, or it could not be opened).</summary>
    public string? LogFilePath => _fileLog?.Path;

    /// <summary>Writes an error line to the log file alone, not to the console: for a report too long to show the player.</summary>
    public void LogToFile(string message) => _fileLog?.Write(LogLevel.Error, message);

    private FileLogSink? OpenFileLog(string folder)
    {
        try
        {
            var sink = new FileLogSink(Path.Combine(folder, FileLogSink.FileName), Options.Errors);
            Log.AddSink(sink);
            return sink;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not open the log file in '{folder}': {ex.Message}");
            return null;
        }
    }

    private StoredSettings OpenSettings() =>
        Options.DataDirectory is { } folder
            ? StoredSettings.Open(Path.Combine(folder, StoredSettings.FileName), Log)
            : new StoredSettings();

    private PlayerPreferences OpenPreferences() =>
        Options.DataDirectory is { } folder
            ? PlayerPreferences.Open(Path.Combine(folder, PlayerPreferences.FileName), Log)
            : new PlayerPreferences();
}
