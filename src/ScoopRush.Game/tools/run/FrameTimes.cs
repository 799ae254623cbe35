namespace ScoopRush.Game;

/// <summary>
/// How a run's frames went, for a player's report: frame-time percentiles, the share of frames that missed a
/// 60 Hz display's frame, and the process's CPU time per frame (all threads, so a software renderer's too) with
/// how many cores that kept busy.
/// </summary>
/// <param name="P50Milliseconds">The median frame time.</param>
/// <param name="P95Milliseconds">The frame time that 95 % of frames stay within.</param>
/// <param name="P99Milliseconds">The frame time that 99 % of frames stay within.</param>
/// <param name="SlowShare">The share (0 to 1) of frames over <see cref="FrameTimeRecord.SlowMilliseconds"/>.</param>
/// <param name="CpuPerFrameMilliseconds">The process's CPU time, all threads, per frame.</param>
/// <param name="CoresBusy">That CPU time over the frames' wall time.</param>
public readonly record struct FrameTimes(
    double P50Milliseconds,
    double P95Milliseconds,
    double P99Milliseconds,
    double SlowShare,
    double CpuPerFrameMilliseconds,
    double CoresBusy);
