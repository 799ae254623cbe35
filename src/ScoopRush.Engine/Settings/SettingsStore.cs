/*
 * Loads integer settings from one file into a dictionary the caller owns, and writes them back on
 * request. Loading comes first, because its outcome decides whether later saves are allowed: a
 * file that can't be used is renamed out of the way, and if that rename fails, saving stays off.
 * I/O and permission errors end up as log lines and return values instead of reaching the caller.
 */
namespace ScoopRush.Engine;

/// <summary>The file side of <see cref="StoredSettings"/>: loading, keeping a bad file aside, saving.</summary>
internal sealed class SettingsStore(string path, Log log, bool writable)
{
    /// <summary>
    /// Starts as the caller's choice and can only turn from true to false, when a bad file can't be
    /// moved away.
    /// </summary>
    private bool _mayWrite = writable;
    private bool _saveFailing;

    public string Path { get; } = path;

    public void Load(Dictionary<string, int> values)
    {
        if (_mayWrite)
        {
            AtomicFile.DeleteLeftovers(Path);
        }
        // A folder at this path doesn't count as missing: it goes on to the read, which reports it
        // as a problem.
        if (!File.Exists(Path) && !Directory.Exists(Path))
        {
            return;
        }
        var problem = TryRead(values);
        if (problem is null)
        {
            return;
        }
        // A read that throws never reaches the parser, which does its own clearing, so old entries
        // are dropped here.
        values.Clear();
        if (_mayWrite)
        {
            KeepAside(problem);
        }
        else
        {
            log.Error($"Settings file '{Path}' is unreadable ({OneLine(problem)}); started from defaults");
        }
    }

    public bool TrySave(IReadOnlyDictionary<string, int> values)
    {
        if (!_mayWrite)
        {
            return false;
        }
        try
        {
            AtomicFile.Write(Path, SettingsFormat.Write(values));
            // Re-arms the log, so a failure after this success is reported again.
            _saveFailing = false;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // One line per run of failures, not one per flush.
            if (!_saveFailing)
            {
                log.Error($"Could not save settings to '{Path}': {OneLine(ex.Message)}");
            }
            _saveFailing = true;
            return false;
        }
    }

    /// <summary>
    /// Returns null on success, otherwise the reason, whether reading or parsing failed.
    /// </summary>
    private string? TryRead(Dictionary<string, int> values)
    {
        try
        {
            var contents = RegularFile.ReadAll(Path, SettingsFormat.MaximumBytes);
            return SettingsFormat.TryRead(contents, values, out var problem) ? null : problem;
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
            var aside = MoveAside();
            log.Error($"Settings file '{Path}' is unreadable ({OneLine(problem)}); kept it as '{aside}' and started from defaults");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Saving would replace the only copy of whatever the file held.
            _mayWrite = false;
            log.Error($"Settings file '{Path}' is unreadable ({OneLine(problem)}) and could not be kept aside "
                + $"({OneLine(ex.Message)}); started from defaults and will not save this run");
        }
    }

    /// <summary>
    /// Tries the time-stamped name first, then adds "-1", "-2" and so on while the name is taken,
    /// as when two files are set aside within one second.
    /// </summary>
    private string MoveAside()
    {
        var stem = $"{Path}.corrupt-{DateTime.UtcNow:yyyyMMdd'T'HHmmss'Z'}";
        for (var attempt = 0; ; attempt++)
        {
            var aside = attempt == 0 ? stem : $"{stem}-{attempt}";
            if (File.Exists(aside) || Directory.Exists(aside))
            {
                continue;
            }
            File.Move(Path, aside, overwrite: false);
            return aside;
        }
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
