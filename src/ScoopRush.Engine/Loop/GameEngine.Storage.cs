namespace ScoopRush.Engine;

/// <summary>The engine's files in the data folder: the log file and the stored settings.</summary>
public sealed partial class GameEngine
{
    private FileLogSink? OpenFileLog(string folder)
    {
        try
        {
            var sink = new FileLogSink(Path.Combine(folder, FileLogSink.FileName));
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
}
