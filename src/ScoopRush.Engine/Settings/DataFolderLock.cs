namespace ScoopRush.Engine;

/// <summary>
/// Holds the data folder for one running game: an operating-system lock on <see cref="FileName"/> in the
/// folder, which the system drops when the process ends however it ends, so a killed game never blocks the
/// next start, while a second copy on the same folder finds it taken.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the data folder.</summary>
    public const string FileName = "ScoopRush.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Makes the folder if missing and takes its lock. Null with inUse when another process holds it;
    /// null with the reason in problem when the folder cannot be written at all (a file, a read-only disk).
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out bool inUse, out string? problem)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        inUse = false;
        problem = null;
        try
        {
            Directory.CreateDirectory(folder);
            // FileShare.None takes an exclusive flock on Unix and a sharing lock on Windows.
            return new DataFolderLock(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException ex) when (IsHeldElsewhere(ex))
        {
            inUse = true;
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return null;
        }
    }

    public void Dispose() => _file.Dispose();

    /// <summary>The error of a lock another process holds: EWOULDBLOCK on Linux and macOS, a sharing violation on Windows.</summary>
    private static bool IsHeldElsewhere(IOException ex) =>
        ex.HResult == (OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : OperatingSystem.IsLinux() ? 11 : 35);
}
