namespace ScoopRush.Engine;

/// <summary>
/// A small file of the data folder that must never stop the game or lose what it held: loading a file that
/// cannot be used keeps it aside under another name (the caller starts from defaults), and saving replaces
/// it atomically, logging a failure once per run of failures. The data folder's growing files (the log, the
/// event files) are opened through <see cref="OpenToWrite"/>, which keeps aside the same way whatever holds
/// their name instead of a regular file.
/// </summary>
/// <param name="path">The file's full path.</param>
/// <param name="kind">What the file holds, capitalised, for the log lines ("Settings").</param>
/// <param name="maximumBytes">Larger files are not read at all.</param>
/// <param name="writable">False when the data folder cannot be written: nothing is saved, moved or deleted.</param>
public sealed class GuardedFile(string path, string kind, int maximumBytes, Log log, bool writable)
{
    private bool _mayWrite = writable;
    private bool _saveFailing;

    public string Path { get; } = path;

    /// <summary>
    /// Reads the file, if there is one, through read, which returns null when it took the contents or says
    /// what is wrong; then the file is kept aside and read must have left the caller with its defaults.
    /// </summary>
    public void Load(Func<byte[], string?> read)
    {
        if (_mayWrite)
        {
            AtomicFile.DeleteLeftovers(Path);
        }
        if (!File.Exists(Path) && !Directory.Exists(Path))
        {
            return;
        }
        if (TryRead(read) is not { } problem)
        {
            return;
        }
        if (_mayWrite)
        {
            KeepAside(problem);
        }
        else
        {
            log.Error($"{kind} file '{Path}' is unreadable ({OneLine(problem)}); started from defaults");
        }
    }

    public bool TrySave(ReadOnlySpan<byte> contents)
    {
        if (!_mayWrite)
        {
            return false;
        }
        try
        {
            AtomicFile.Write(Path, contents);
            _saveFailing = false;
            return true;
        }
        catch (Exception ex) when (RegularFile.IsWriteFailure(ex))
        {
            // One line per run of failures, not one per flush.
            if (!_saveFailing)
            {
                log.Error($"Could not save {kind.ToLowerInvariant()} to '{Path}': {OneLine(ex.Message)}");
            }
            _saveFailing = true;
            return false;
        }
    }

    /// <summary>
    /// Opens one of the game's files to write (from empty, or to append), never through a link and never
    /// waiting on a FIFO: a link, FIFO, device or folder under its name is kept aside first, and notice then
    /// says what it was and where it went, for the caller's one line.
    /// </summary>
    /// <exception cref="IOException">The name could not be cleared, or the file not opened.</exception>
    /// <exception cref="UnauthorizedAccessException">Writing there is not permitted.</exception>
    public static FileStream OpenToWrite(string path, bool append, out string? notice)
    {
        notice = null;
        if (RegularFile.NotRegularEntry(path) is { } what)
        {
            notice = $"'{path}' {what}; kept it as '{MoveAside(path)}'";
        }
        return RegularFile.OpenToWrite(path, append);
    }

    private string? TryRead(Func<byte[], string?> read)
    {
        try
        {
            return read(RegularFile.ReadAll(Path, maximumBytes));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return ex.Message;
        }
    }

    private void KeepAside(string problem)
    {
        try
        {
            var aside = MoveAside(Path);
            log.Error($"{kind} file '{Path}' is unreadable ({OneLine(problem)}); kept it as '{aside}' and started from defaults");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Saving would replace the only copy of whatever the file held.
            _mayWrite = false;
            // The file is there (it was just read), so "not found" means the system would not rename it (as in /proc).
            var why = ex is FileNotFoundException or DirectoryNotFoundException ? "the system refused to rename it" : OneLine(ex.Message);
            log.Error($"{kind} file '{Path}' is unreadable ({OneLine(problem)}) and could not be kept aside "
                + $"({why}); started from defaults and will not save this run");
        }
    }

    private static string MoveAside(string path)
    {
        var stem = $"{path}.corrupt-{FileClock.UtcNow:yyyyMMdd'T'HHmmss'Z'}";
        for (var attempt = 0; ; attempt++)
        {
            var aside = attempt == 0 ? stem : $"{stem}-{attempt}";
            if (File.Exists(aside) || Directory.Exists(aside))
            {
                continue;
            }
            // A rename moves the name itself: a link is kept, not what it points to.
            if (RegularFile.NotRegularEntry(path) == RegularFile.FolderProblem)
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside, overwrite: false);
            }
            return aside;
        }
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
