using System.Diagnostics;
using ScoopRush.CommandLine;
using ScoopRush.Game;

namespace ScoopRush.Host;

/// <summary>When a run ends: after --frames frames or --levels level outcomes (headless: a minute by default), or on a stop signal.</summary>
internal sealed class RunLimits(GameOptions options, RunRecorder recorder, StopSignals signals)
{
    /// <summary>The headless frame limit: as asked, or one minute, or a generous bound per level asked for.</summary>
    public long HeadlessFrames => options.Frames ?? (options.Levels is { } levels ? Math.Max(1L, levels) * 20_000L : HeadlessHost.DefaultFrames);

    /// <summary>True once the level outcomes asked for have come, or a stop signal has.</summary>
    public bool Reached() => (options.Levels is { } levels && recorder.LevelsPlayed >= levels) || signals.Received is not null;

    /// <summary>Times one frame for the recorder.</summary>
    public static double Seconds(long startTicks) => (Stopwatch.GetTimestamp() - startTicks) / (double)Stopwatch.Frequency;
}
