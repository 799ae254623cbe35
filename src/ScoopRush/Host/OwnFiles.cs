using ScoopRush.Engine;
using ScoopRush.Game;

namespace ScoopRush.Host;

/// <summary>Keeps output options (--report, --screenshot) off the game's own files in the data folder, so a run cannot overwrite the progress.</summary>
internal static class OwnFiles
{
    /// <summary>The game's files; their kept-aside, previous and temporary copies start with these names too.</summary>
    private static readonly string[] Names =
        [StoredSettings.FileName, PlayerPreferences.FileName, FileLogSink.FileName, JsonlAnalyticsService.FileName, LocalSocialService.FileName, DataFolderLock.FileName];

    private static StringComparison NameComparison => OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;

    /// <summary>The error line for the first (option, path) whose path is one of the game's files in folder; null when none is.</summary>
    public static string? Refusal(string folder, params (string Option, string? Path)[] outputs)
    {
        foreach (var (option, path) in outputs)
        {
            if (path is null)
            {
                continue;
            }
            var full = Path.GetFullPath(path);
            if (string.Equals(Path.GetDirectoryName(full), Path.TrimEndingDirectorySeparator(folder), NameComparison)
                && Array.Exists(Names, name => Path.GetFileName(full).StartsWith(name, NameComparison)))
            {
                return $"error: {option} {path}: is one of the game's own files in the data folder '{folder}'; choose another path";
            }
        }
        return null;
    }
}
