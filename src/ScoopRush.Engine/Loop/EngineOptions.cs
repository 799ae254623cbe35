namespace ScoopRush.Engine;

/// <summary>How an engine is set up; every value has a default fit for tests.</summary>
public sealed class EngineOptions
{
    /// <summary>Seed of <see cref="Engine.Random"/>.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Development mode (the <c>--dev</c> switch): level override, analytics as log lines, debug drawing.</summary>
    public bool IsDevelopment { get; init; }

    /// <summary>False for edit mode: only components marked <see cref="RunInEditModeAttribute"/> get hooks.</summary>
    public bool IsPlaying { get; init; } = true;

    /// <summary>The stored settings to use; a fresh in-memory store when null.</summary>
    public StoredSettings? Settings { get; init; }

    /// <summary>Where the game keeps its files (settings, log, analytics); null keeps nothing on disk.</summary>
    public string? DataDirectory { get; init; }
}
