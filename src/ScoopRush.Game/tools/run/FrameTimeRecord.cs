namespace ScoopRush.Game;

/// <summary>
/// Collects frame times into fixed 0.1 ms bins (the last one holds every longer frame), so a run of any length
/// keeps a bounded record and adding a frame allocates nothing; the process's CPU time is read after the first
/// frame and when summarized only.
/// </summary>
public sealed class FrameTimeRecord
{
    /// <summary>A frame longer than this missed a 60 Hz display's frame.</summary>
    public const double SlowMilliseconds = 16.7;

    private const double BinMilliseconds = 0.1;
    private const int Bins = 10_000;

    private readonly int[] _counts = new int[Bins];
    private long _frames;
    private long _slow;
    private double _wallSeconds;
    private TimeSpan _cpuAtFirst;

    /// <summary>Counts one frame of the given wall time.</summary>
    public void Add(double frameSeconds)
    {
        var milliseconds = frameSeconds * 1000.0;
        _counts[Math.Min((int)(milliseconds / BinMilliseconds), Bins - 1)]++;
        if (milliseconds > SlowMilliseconds)
        {
            _slow++;
        }
        // The CPU time is counted from the end of the first frame, so the start-up's work is left out.
        if (_frames == 0)
        {
            _cpuAtFirst = Environment.CpuUsage.TotalTime;
        }
        else
        {
            _wallSeconds += frameSeconds;
        }
        _frames++;
    }

    /// <summary>The figures as of now (the CPU time is read here); all 0 without frames.</summary>
    public FrameTimes Summarize()
    {
        if (_frames == 0)
        {
            return default;
        }
        var cpuMilliseconds = _frames > 1 ? Math.Max(0.0, (Environment.CpuUsage.TotalTime - _cpuAtFirst).TotalMilliseconds) : 0.0;
        return new FrameTimes(
            Percentile(0.50),
            Percentile(0.95),
            Percentile(0.99),
            (double)_slow / _frames,
            _frames > 1 ? cpuMilliseconds / (_frames - 1) : 0.0,
            _wallSeconds > 0 ? cpuMilliseconds / (_wallSeconds * 1000.0) : 0.0);
    }

    /// <summary>The upper edge of the bin in which the given share of frames is reached.</summary>
    private double Percentile(double share)
    {
        var wanted = (long)Math.Ceiling(share * _frames);
        long seen = 0;
        for (var bin = 0; bin < Bins; bin++)
        {
            seen += _counts[bin];
            if (seen >= wanted)
            {
                return (bin + 1) * BinMilliseconds;
            }
        }
        return Bins * BinMilliseconds;
    }
}
