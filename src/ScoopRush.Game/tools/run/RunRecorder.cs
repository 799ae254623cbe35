using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Counts a run's frames and level outcomes for the <see cref="RunSummary"/>. The host calls
/// <see cref="AfterFrame"/> after every engine step; the recorder follows each new level's game
/// manager on its own.
/// </summary>
public sealed class RunRecorder
{
    private readonly LevelOutcomeWatch _watch;
    private readonly FrameTimeRecord _frameTimes = new();
    private double _totalSeconds;
    private double _worstSeconds;

    public RunRecorder() => _watch = new LevelOutcomeWatch(won =>
    {
        if (won)
        {
            Wins++;
        }
        else
        {
            Losses++;
        }
    });

    public int Wins { get; private set; }

    public int Losses { get; private set; }

    public int LevelsPlayed => Wins + Losses;

    public long Frames { get; private set; }

    /// <summary>Counts one frame that took frameSeconds of wall time, and picks up a newly loaded level.</summary>
    /// <exception cref="ArgumentOutOfRangeException">frameSeconds is negative.</exception>
    public void AfterFrame(double frameSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frameSeconds);
        Frames++;
        _totalSeconds += frameSeconds;
        _worstSeconds = Math.Max(_worstSeconds, frameSeconds);
        _frameTimes.Add(frameSeconds);
        _watch.Follow();
    }

    /// <summary>
    /// The summary as of now, with the stored level and coins read from settings and, when given, the sounds
    /// and music that audio played.
    /// </summary>
    public RunSummary Summarize(StoredSettings settings, AudioService? audio = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var mean = Frames == 0 ? 0.0 : _totalSeconds / Frames * 1000.0;
        // What the file holds, which is not what the game reached when saving failed.
        var summary = new RunSummary(LevelsPlayed, Wins, Losses,
            settings.GetSavedInt(LevelManager.LevelKey, 1), settings.GetSavedInt(LevelManager.CoinsKey, 0),
            Frames, mean, _worstSeconds * 1000.0)
        { SaveFailed = settings.SaveFailed, FrameTimes = _frameTimes.Summarize() };
        return audio is null ? summary : summary with { Sounds = new Dictionary<string, int>(audio.PlayCounts), Music = audio.MusicPlayed };
    }
}
