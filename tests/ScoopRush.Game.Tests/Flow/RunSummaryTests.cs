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
        recorder.AfterFrame(0.010);
        first.RaiseLevelComplete(true);
        engine.Destroy(first.SceneObject);
        engine.Step(0.02f);
        var second = engine.CreateObject("GameManager").AddComponent<GameManager>();
        recorder.AfterFrame(0.030);
        second.RaiseLevelComplete(false);
        first.RaiseLevelComplete(true);
        recorder.AfterFrame(0.020);
        engine.Settings.SetInt(LevelManager.LevelKey, 7);
        engine.Settings.SetInt(LevelManager.CoinsKey, 120);

        var summary = recorder.Summarize(engine.Settings);

        Assert.Equal(new RunSummary(2, 1, 1, 7, 120, 3, 20.0, 30.0), summary with { MeanFrameMilliseconds = Math.Round(summary.MeanFrameMilliseconds, 9) });
    }

    [Fact]
    public void Summary_IsWrittenAsOneJsonObject_InAFolderMadeForIt()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"scooprush-report-{Guid.NewGuid():N}");
        var path = Path.Combine(folder, "runs", "report.json");
        try
        {
            var sounds = new Dictionary<string, int> { ["tick"] = 2, ["pop"] = 7 };
            new RunSummary(4, 3, 1, 5, 0, 2400, 1.23456, 9.8766) { Sounds = sounds, Music = true, StateHash = 0xfedcba9876543210 }.WriteTo(path);
            using var json = JsonDocument.Parse(File.ReadAllText(path));
            var root = json.RootElement;
            Assert.Equal(
                ["version", "levelsPlayed", "wins", "losses", "storedLevel", "storedCoins", "saveFailed", "stateHash", "frames", "meanFrameMs", "worstFrameMs", "sounds", "music"],
                root.EnumerateObject().Select(p => p.Name));
            Assert.Equal((4, 3, 1, 5, 0, 2400L), (root.GetProperty("levelsPlayed").GetInt32(), root.GetProperty("wins").GetInt32(),
                root.GetProperty("losses").GetInt32(), root.GetProperty("storedLevel").GetInt32(), root.GetProperty("storedCoins").GetInt32(),
                root.GetProperty("frames").GetInt64()));
            Assert.Equal(typeof(RunSummary).Assembly.GetName().Version!.ToString(3), root.GetProperty("version").GetString());
            Assert.Equal((1.235, 9.877), (root.GetProperty("meanFrameMs").GetDouble(), root.GetProperty("worstFrameMs").GetDouble()));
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

    [Fact]
    public void RecorderWithoutFrames_ReportsZeroTimesAndTheDefaultProgress()
    {
        var summary = new RunRecorder().Summarize(new StoredSettings());
        Assert.Equal(new RunSummary(0, 0, 0, 1, 0, 0, 0.0, 0.0), summary);
    }
}
