namespace ScoopRush.Engine;

/// <summary>
/// The player's switches for sound, music and vibration, all on by default, kept in their own file
/// (<see cref="FileName"/>) apart from the stored progress. Made with <c>new</c> they live in memory only;
/// <see cref="Open"/> binds them to a file that every change replaces atomically, so a switch survives
/// however the run ends. A file that cannot be used gives the defaults, one error line, and is kept aside
/// under another name.
/// </summary>
public sealed class PlayerPreferences
{
    /// <summary>The file's name inside the data folder.</summary>
    public const string FileName = "preferences.json";

    private readonly GuardedFile? _file;
    private PreferenceFlags _flags = PreferenceFlags.Defaults;
    private WindowPlacement? _window;

    /// <summary>In memory, all on: nothing is read or written.</summary>
    public PlayerPreferences()
    {
    }

    private PlayerPreferences(GuardedFile file) => _file = file;

    /// <summary>Raised on the main thread after any switch changed value and was saved.</summary>
    public event Action? Changed;

    /// <summary>The file behind the preferences; null in memory.</summary>
    public string? FilePath => _file?.Path;

    /// <summary>Sound effects on.</summary>
    public bool Sound
    {
        get => _flags.Sound;
        set => Set(_flags with { Sound = value });
    }

    /// <summary>The music on.</summary>
    public bool Music
    {
        get => _flags.Music;
        set => Set(_flags with { Music = value });
    }

    /// <summary>Gamepad rumbles on (see <see cref="Rumble"/>).</summary>
    public bool Vibration
    {
        get => _flags.Vibration;
        set => Set(_flags with { Vibration = value });
    }

    /// <summary>Where the window was left at the end of the last run in a window; null when none was kept.</summary>
    public WindowPlacement? Window => _window;

    /// <summary>Keeps where the window is, written to the file at once (nothing in memory); a failure is logged and false.</summary>
    public bool KeepWindow(WindowPlacement placement)
    {
        if (placement == _window)
        {
            return true;
        }
        _window = placement;
        return Save();
    }

    /// <summary>
    /// Reads the file (a missing one gives the defaults); problems become one error line in log. Without
    /// writable the file is only read, for a data folder that cannot be used.
    /// </summary>
    public static PlayerPreferences Open(string filePath, Log log, bool writable = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(log);
        var preferences = new PlayerPreferences(new GuardedFile(Path.GetFullPath(filePath), "Preferences", PreferencesFormat.MaximumBytes, log, writable));
        preferences._file!.Load(contents => PreferencesFormat.TryRead(contents, out preferences._flags, out preferences._window));
        return preferences;
    }

    // A failure is logged once by the file, and the switch still holds for this run.
    private bool Save() => _file is null || _file.TrySave(PreferencesFormat.Write(_flags, _window));

    private void Set(PreferenceFlags flags)
    {
        if (flags == _flags)
        {
            return;
        }
        _flags = flags;
        Save();
        Changed?.Invoke();
    }
}

/// <summary>The three switches as one value.</summary>
internal readonly record struct PreferenceFlags(bool Sound, bool Music, bool Vibration)
{
    public static PreferenceFlags Defaults => new(true, true, true);
}
