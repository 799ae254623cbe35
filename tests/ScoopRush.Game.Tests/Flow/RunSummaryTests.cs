/*
 * Checks the report of a run at its three stages: RunRecorder counts frames and level outcomes,
 * FrameTimeRecord turns frame times into percentiles and a slow share, and RunSummary is written
 * out as JSON. Frame times go in as seconds and come out as milliseconds. Stored level and coins
 * are taken from the settings passed to Summarize, so they can be set after the last frame.
 */
using System.Text.Json;
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Flow;


public sealed class RunSummaryTests
{
    [Fact]
    public void Recorder_CountsFramesAndOutcomesOfEachNewGameManager_AndReadsTheStoredProgress()
    {
        using var engine = new GameEngine();
        var recorder = new RunRecorder();
        var first = engine.CreateObject("GameManager").AddComponent<GameManager>();
        // A frame is recorded after each new GameManager and before its outcome, which gives the
        // recorder the chance to notice it.
        recorder.AfterFrame(0.010);
        first.RaiseLevelComplete(true);
        engine.Destroy(first.SceneObject);
        engine.Step(0.02f);
        var second = engine.CreateObject("GameManager").AddComponent<GameManager>();
        recorder.AfterFrame(0.030);
        second.RaiseLevelComplete(false);
        // A late win from the destroyed manager must not count: wins stay at 1 and levels played
        // at 2.
        first.RaiseLevelComplete(true);
        recorder.AfterFrame(0.020);
        engine.Settings.SetInt(LevelManager.LevelKey, 7);
        engine.Settings.SetInt(LevelManager.CoinsKey, 120);

        var summary = recorder.Summarize(engine.Settings);

        // The mean is (10 + 30 + 20) / 3 = 20 ms, rounded to drop floating-point noise. FrameTimes
        // is blanked because it carries measured processor figures that differ between runs; its
        // median is checked separately.
        Assert.Equal(new RunSummary(2, 1, 1, 7, 120, 3, 20.0, 30.0), summary with { MeanFrameMilliseconds = Math.Round(summary.MeanFrameMilliseconds, 9), FrameTimes = default });
        Assert.Equal(20.1, summary.FrameTimes.P50Milliseconds, 6);
    }

    [Fact]
    public void Summary_IsWrittenAsOneJsonObject_InAFolderMadeForIt()
    {
        // Neither this folder nor "runs" inside it exists yet, so WriteTo has to create both
        // levels.
        var folder = Path.Combine(Path.GetTempPath(), $"scooprush-report-{Guid.NewGuid():N}");
        var path = Path.Combine(folder, "runs", "report.json");
        try
        {
            // Added out of alphabetical order on purpose of the check below, which expects "pop"
            // before "tick".
            var sounds = new Dictionary<string, int> { ["tick"] = 2, ["pop"] = 7 };
            new RunSummary(4, 3, 1, 5, 0, 2400, 1.23456, 9.8766) { Sounds = sounds, Music = true, StateHash = 0xfedcba9876543210 }.WriteTo(path);
            using var json = JsonDocument.Parse(File.ReadAllText(path));
            var root = json.RootElement;
            Assert.Equal(
                ["version", "levelsPlayed", "wins", "losses", "storedLevel", "storedCoins", "saveFailed", "stateHash", "frames", "meanFrameMs", "worstFrameMs", "frameTimes", "sounds", "music"],
                root.EnumerateObject().Select(p => p.Name));
            Assert.Equal((4, 3, 1, 5, 0, 2400L), (root.GetProperty("levelsPlayed").GetInt32(), root.GetProperty("wins").GetInt32(),
                root.GetProperty("losses").GetInt32(), root.GetProperty("storedLevel").GetInt32(), root.GetProperty("storedCoins").GetInt32(),
                root.GetProperty("frames").GetInt64()));
            Assert.Equal(typeof(RunSummary).Assembly.GetName().Version!.ToString(3), root.GetProperty("version").GetString());
            // Times are rounded to three decimals in the file: 1.23456 becomes 1.235 and 9.8766
            // becomes 9.877.
            Assert.Equal((1.235, 9.877), (root.GetProperty("meanFrameMs").GetDouble(), root.GetProperty("worstFrameMs").GetDouble()));
            Assert.Equal(["p50Ms", "p95Ms", "p99Ms", "over16_7MsShare", "cpuPerFrameMs", "coresBusy"], root.GetProperty("frameTimes").EnumerateObject().Select(p => p.Name));
            Assert.Equal([("pop", 7), ("tick", 2)], root.GetProperty("sounds").EnumerateObject().Select(p => (p.Name, p.Value.GetInt32())));
            Assert.True(root.GetProperty("music").GetBoolean());
            Assert.False(root.GetProperty("saveFailed").GetBoolean());
            Assert.Equal("fedcba9876543210", root.GetProperty("stateHash").GetString());
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    /// <summary>
    /// Counts add up to 100, so they read as percentages. With 90, 6 and 4 frames, the 50th is a 10
    /// ms one, the 95th a 20 ms one and the 99th a 40 ms one, and 10 of 100 are slow. A 2000 ms
    /// frame is reported as 1000, the top of the range.
    /// </summary>
    [Theory]
    // Frame times in ms and how many of each; the percentiles are the upper edges of 0.1 ms bins.
    [InlineData(new[] { 10.0, 20.0, 40.0 }, new[] { 90, 6, 4 }, 10.1, 20.1, 40.1, 0.10)]
    [InlineData(new[] { 16.6, 16.8 }, new[] { 50, 50 }, 16.7, 16.9, 16.9, 0.50)]
    [InlineData(new[] { 5.0, 2000.0 }, new[] { 98, 2 }, 5.1, 5.1, 1000.0, 0.02)]
    public void FrameTimes_GivePercentilesAndTheShareOfSlowFrames(double[] milliseconds, int[] counts, double p50, double p95, double p99, double slow)
    {
        var record = new FrameTimeRecord();
        for (var i = 0; i < milliseconds.Length; i++)
        {
            for (var n = 0; n < counts[i]; n++)
            {
                record.Add(milliseconds[i] / 1000.0);
            }
        }
        var times = record.Summarize();
        Assert.Equal((p50, p95, p99, slow), (Math.Round(times.P50Milliseconds, 6), Math.Round(times.P95Milliseconds, 6), Math.Round(times.P99Milliseconds, 6), times.SlowShare));
        // Processor figures depend on the machine, so only their sign can be checked.
        Assert.True(times.CpuPerFrameMilliseconds >= 0 && times.CoresBusy >= 0);
    }

    [Fact]
    public void RecorderWithoutFrames_ReportsZeroTimesAndTheDefaultProgress()
    {
        // Without frames the mean must come out as 0, not as a division by zero; level 1 is the
        // default for a missing key.
        var summary = new RunRecorder().Summarize(new StoredSettings());
        Assert.Equal(new RunSummary(0, 0, 0, 1, 0, 0, 0.0, 0.0), summary);
    }
}
