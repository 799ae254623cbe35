using System.Diagnostics;
using ScoopRush.CommandLine;
using ScoopRush.Game;

namespace ScoopRush.Host;

/// <summary>
/// When a run ends: after --frames frames or --levels level outcomes, at the latest at a replay's last frame
/// (headless without either: a minute), or on a stop signal.
/// </summary>
internal sealed class RunLimits(GameOptions options, RunRecorder recorder, StopSignals signals, int? replayFrames)
{
    /// <summary>The headless frame limit: as asked or the replay's length, else a minute or a generous bound per level asked for.</summary>
    public long HeadlessFrames => WindowFrames ?? (options.Levels is { } levels ? Math.Max(1L, levels) * 20_000L : HeadlessHost.DefaultFrames);

    /// <summary>The frame limit of a window run: as asked, never past a replay's end; none when neither is given.</summary>
    public int? WindowFrames => replayFrames is { } end ? Math.Min(options.Frames ?? end, end) : options.Frames;

    /// <summary>True once the level outcomes asked for have come, or a stop signal has.</summary>
    public bool Reached() => (options.Levels is { } levels && recorder.LevelsPlayed >= levels) || signals.Received is not null;

    /// <summary>Times one frame for the recorder.</summary>
    public static double Seconds(long startTicks) => (Stopwatch.GetTimestamp() - startTicks) / (double)Stopwatch.Frequency;
}
