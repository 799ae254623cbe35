namespace ScoopRush.Engine;

/// <summary>
/// Finds the folder the game keeps its files in: the folder given on the command line, else
/// <c>$XDG_DATA_HOME/ScoopRush</c> (or <c>~/.local/share/ScoopRush</c>) on Linux,
/// <c>~/Library/Application Support/ScoopRush</c> on macOS and the application-data folder plus
/// <c>ScoopRush</c> elsewhere. Nothing is created here.
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "ScoopRush";

    /// <summary>The absolute data folder; <paramref name="chosen"/> (from <c>--data-dir</c>) wins when given.</summary>
    /// <exception cref="InvalidOperationException">No home folder is known and none was chosen.</exception>
    public static string Resolve(string? chosen) =>
        Resolve(chosen, Environment.GetEnvironmentVariable, CurrentPlatform());

    /// <summary>The user's data folder; null when no home folder is known.</summary>
    public static string? TryResolve()
    {
        try
        {
            return Resolve(null);
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    internal static string Resolve(string? chosen, Func<string, string?> environment, DataPlatform platform)
    {
        if (!string.IsNullOrEmpty(chosen))
        {
            return Path.GetFullPath(chosen);
        }
        var root = platform switch
        {
            DataPlatform.Linux => LinuxDataHome(environment),
            DataPlatform.MacOS => Path.Combine(Home(environment), "Library", "Application Support"),
            _ => Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData),
        };
        if (string.IsNullOrEmpty(root))
        {
            throw new InvalidOperationException("no application-data folder is known; choose one with --data-dir");
        }
        return Path.Combine(root, AppFolderName);
    }

    private static string LinuxDataHome(Func<string, string?> environment)
    {
        // The XDG rules say a relative value is to be ignored.
        var xdg = environment("XDG_DATA_HOME");
        return !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(Home(environment), ".local", "share");
    }

    private static string Home(Func<string, string?> environment)
    {
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            // For a user without a passwd entry the runtime answers "/", which is no one's home.
            home = home == "/" ? null : home;
        }
        if (string.IsNullOrEmpty(home))
        {
            throw new InvalidOperationException("no home folder is known; choose a data folder with --data-dir");
        }
        return home;
    }

    private static DataPlatform CurrentPlatform() =>
        OperatingSystem.IsLinux() ? DataPlatform.Linux
        : OperatingSystem.IsMacOS() ? DataPlatform.MacOS
        : DataPlatform.Other;
}

internal enum DataPlatform
{
    Linux,
    MacOS,
    Other,
}
