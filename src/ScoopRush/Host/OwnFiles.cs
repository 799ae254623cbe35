using ScoopRush.Engine;
using ScoopRush.Game;

namespace ScoopRush.Host;

/// <summary>
/// Keeps a run's outputs (--report, --screenshot, --record) off what the game needs: its own files in the
/// data folder, its content files, the replay it plays and each other, however a path reaches them (a
/// link, a linked folder, another name of the same file); and off anything but a regular file, which a
/// write could hang on.
/// </summary>
internal static class OwnFiles
{
    /// <summary>The game's files; their kept-aside, previous and temporary copies start with these names too.</summary>
    private static readonly string[] Names =
        [StoredSettings.FileName, PlayerPreferences.FileName, FileLogSink.FileName, JsonlAnalyticsService.FileName, LocalSocialService.FileName, DataFolderLock.FileName];

    private static StringComparison NameComparison => OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;

    /// <summary>
    /// The error line for the first (option, path) that must not be written; null when all may be. The data
    /// folder is null when none is known; the replay path is the run's input, if it has one.
    /// </summary>
    public static string? Refusal(string? dataFolder, string contentFolder, string? replayPath, params (string Option, string? Path)[] outputs)
    {
        var taken = new List<(string Option, string Path)>();
        if (replayPath is not null)
        {
            taken.Add(("--replay", replayPath));
        }
        foreach (var (option, path) in outputs)
        {
            if (path is null)
            {
                continue;
            }
            if (Problem(path, dataFolder, contentFolder, taken) is { } problem)
            {
                return $"error: {option} {path}: {problem}";
            }
            taken.Add((option, path));
        }
        return null;
    }

    private static string? Problem(string path, string? dataFolder, string contentFolder, List<(string Option, string Path)> taken)
    {
        if (RegularFile.NotRegular(path) is { } what)
        {
            return $"{what}; choose a file path";
        }
        var real = RegularFile.RealPath(path);
        if (dataFolder is not null && IsOwnFile(real, path, RegularFile.RealPath(dataFolder)))
        {
            return $"is one of the game's own files in the data folder '{dataFolder}'; choose another path";
        }
        if (real.StartsWith(Path.TrimEndingDirectorySeparator(RegularFile.RealPath(contentFolder)) + Path.DirectorySeparatorChar, NameComparison))
        {
            return $"is one of the game's content files in '{contentFolder}'; choose another path";
        }
        foreach (var (option, other) in taken)
        {
            if (string.Equals(real, RegularFile.RealPath(other), NameComparison) || RegularFile.SameFile(path, other))
            {
                return $"is also the {option} file of this run; choose another path";
            }
        }
        return null;
    }

    private static bool IsOwnFile(string real, string path, string folder)
    {
        if (string.Equals(Path.GetDirectoryName(real), Path.TrimEndingDirectorySeparator(folder), NameComparison) && HasOwnName(real))
        {
            return true;
        }
        // A hard link is the same file under another name.
        return File.Exists(path) && Directory.Exists(folder)
            && Directory.EnumerateFiles(folder).Any(file => HasOwnName(file) && RegularFile.SameFile(file, path));
    }

    private static bool HasOwnName(string path) => Array.Exists(Names, name => Path.GetFileName(path).StartsWith(name, NameComparison));
}
