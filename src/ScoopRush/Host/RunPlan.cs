using ScoopRush.CommandLine;
using ScoopRush.Engine;
using ScoopRush.Game;

namespace ScoopRush.Host;

/// <summary>
/// What a run plays: the command line's seed, mode and level on the player's data folder, or those a replay
/// recorded, on an in-memory copy of the progress it started from, so a replay never touches stored progress.
/// </summary>
internal sealed record RunPlan(int Seed, bool Development, int? Level, bool Autoplay, string? DataDirectory, IReadOnlyDictionary<string, int>? StartSettings)
{
    public static RunPlan Of(GameOptions options) =>
        new(options.Seed ?? 1, options.Development, options.Level, options.Autoplay, DataFolder.Resolve(options.DataDirectory), null);

    public static RunPlan Of(ReplayHeader header) =>
        new(header.Seed, header.Development, header.Level, header.Autoplay, null, header.StartSettings);

    /// <summary>
    /// The engine's set-up. Without writable the data folder is only read: progress and preferences come
    /// from it, nothing goes back.
    /// </summary>
    public EngineOptions EngineOptions(Log log, TextWriter errors, bool writable, IAudioBackend? audio, bool muted) => new()
    {
        Seed = Seed,
        IsDevelopment = Development,
        DataDirectory = writable ? DataDirectory : null,
        Settings = StartSettings is not null ? InMemory(StartSettings) : ReadOnly(writable, folder => StoredSettings.Open(Path.Combine(folder, StoredSettings.FileName), log, writable: false)),
        Preferences = ReadOnly(writable, folder => PlayerPreferences.Open(Path.Combine(folder, PlayerPreferences.FileName), log, writable: false)),
        Log = log,
        Errors = errors,
        Audio = audio,
        Muted = muted,
    };

    private T? ReadOnly<T>(bool writable, Func<string, T> open) where T : class =>
        writable || DataDirectory is not { } folder ? null : open(folder);

    /// <summary>The header of a recording of this run, which found settings as they are now.</summary>
    public ReplayHeader Header(StoredSettings settings, bool fixedStep) => new()
    {
        Seed = Seed,
        Development = Development,
        Autoplay = Autoplay,
        FixedStep = fixedStep,
        Level = Level,
        StartSettings = new Dictionary<string, int>(settings.Values, StringComparer.Ordinal),
    };

    private static StoredSettings InMemory(IReadOnlyDictionary<string, int> values)
    {
        var settings = new StoredSettings();
        foreach (var (name, value) in values)
        {
            settings.SetInt(name, value);
        }
        return settings;
    }
}
