namespace ScoopRush.Engine;

/// <summary>How an engine is set up; every value has a default fit for tests.</summary>
public sealed class EngineOptions
{
    /// <summary>Seed of <see cref="GameEngine.Random"/>.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Development mode (the <c>--dev</c> switch): level override, analytics as log lines, debug drawing.</summary>
    public bool IsDevelopment { get; init; }

    /// <summary>False for edit mode: only components marked <see cref="RunInEditModeAttribute"/> get hooks.</summary>
    public bool IsPlaying { get; init; } = true;

    /// <summary>The log to write to, with the host's sinks already added; a log without sinks when null.</summary>
    public Log? Log { get; init; }

    /// <summary>Where the engine says what its log cannot take (a log file that fails to write); nowhere when null.</summary>
    public TextWriter? Errors { get; init; }

    /// <summary>
    /// The stored settings to use. When null: the settings file of <see cref="DataDirectory"/>, or a
    /// fresh in-memory store when that is null too.
    /// </summary>
    public StoredSettings? Settings { get; init; }

    /// <summary>
    /// Where the game keeps its files (settings, log, analytics); null keeps nothing on disk. When set,
    /// the engine also logs to <see cref="FileLogSink.FileName"/> there until disposed.
    /// </summary>
    public string? DataDirectory { get; init; }

    /// <summary>
    /// The player's sound, music and vibration switches. When null: the preferences file of
    /// <see cref="DataDirectory"/>, or all on in memory when that is null too.
    /// </summary>
    public PlayerPreferences? Preferences { get; init; }

    /// <summary>What plays the sounds and the music; a silent <see cref="RecordingAudioBackend"/> when null.</summary>
    public IAudioBackend? Audio { get; init; }

    /// <summary>Sound and music off for this engine's run, leaving the stored preferences as they are (<c>--mute</c>).</summary>
    public bool Muted { get; init; }

    /// <summary>
    /// Services the host supplies to the code built on the engine (the game's analytics and social services,
    /// for one), each found through <see cref="GameEngine.Services"/> by a type it is. None by default.
    /// </summary>
    public IReadOnlyList<object> Services { get; init; } = [];
}
