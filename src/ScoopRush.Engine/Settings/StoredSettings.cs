namespace ScoopRush.Engine;

/// <summary>
/// The persistent store: 32-bit integers under string keys. Made with <c>new</c> it lives in memory
/// only; <see cref="Open"/> binds it to a file that <see cref="Flush"/> replaces atomically. Reading
/// and writing problems go to the log and never stop the game: an unreadable file is kept aside
/// under another name and the defaults are used.
/// </summary>
public sealed class StoredSettings
{
    /// <summary>The file's name inside the data folder.</summary>
    public const string FileName = "settings.json";

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _saved = new(StringComparer.Ordinal);
    private readonly GuardedFile? _store;
    private bool _dirty;

    /// <summary>An in-memory store: nothing is read or written.</summary>
    public StoredSettings()
    {
    }

    private StoredSettings(GuardedFile store) => _store = store;

    /// <summary>The file behind the store; null in memory.</summary>
    public string? FilePath => _store?.Path;

    /// <summary>
    /// Reads the file (a missing file is an empty store); problems become one error line in log. Without
    /// writable the file is only read: nothing is saved or kept aside, for a data folder that cannot be used.
    /// </summary>
    public static StoredSettings Open(string filePath, Log log, bool writable = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(log);
        var settings = new StoredSettings(new GuardedFile(Path.GetFullPath(filePath), "Settings", SettingsFormat.MaximumBytes, log, writable));
        settings._store!.Load(contents => settings.TakeValues(contents));
        settings.KeepAsSaved();
        return settings;
    }

    // A file that cannot be used leaves nothing behind: the run starts from the defaults.
    private string? TakeValues(byte[] contents)
    {
        if (SettingsFormat.TryRead(contents, _values, out var problem))
        {
            return null;
        }
        _values.Clear();
        return problem;
    }

    /// <summary>Every value under its name, as it stands now (a live view, not a copy).</summary>
    public IReadOnlyDictionary<string, int> Values => _values;

    /// <summary>
    /// True when the last <see cref="Flush"/> could not write the file (a full disk, a folder that takes no new
    /// file): the file still holds what <see cref="GetSavedInt"/> reads. False in memory.
    /// </summary>
    public bool SaveFailed { get; private set; }

    /// <summary>A value as the file holds it: as read at the start or as last saved. In memory, the value as set.</summary>
    public int GetSavedInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        var values = _store is null ? _values : _saved;
        return values.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var value) ? value : defaultValue;
    }

    /// <summary>Sets a value in memory; it reaches the file at the next <see cref="Flush"/>.</summary>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }
        _values[key] = value;
        _dirty = true;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public void DeleteAll()
    {
        if (_values.Count > 0)
        {
            _values.Clear();
            _dirty = true;
        }
    }

    /// <summary>
    /// Writes the values to the file if they changed since the last successful flush. A failure is
    /// logged and the values stay pending, so the next flush tries again.
    /// </summary>
    public void Flush()
    {
        if (!_dirty || _store is null)
        {
            return;
        }
        SaveFailed = !_store.TrySave(SettingsFormat.Write(_values));
        if (!SaveFailed)
        {
            _dirty = false;
            KeepAsSaved();
        }
    }

    // Copied into a kept dictionary, so a save allocates nothing for it.
    private void KeepAsSaved()
    {
        _saved.Clear();
        foreach (var (key, value) in _values)
        {
            _saved[key] = value;
        }
    }
}
