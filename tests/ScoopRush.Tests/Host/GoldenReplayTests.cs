using System.Text.Json;
using ScoopRush.Game;

namespace ScoopRush.Tests.Host;

/// <summary>
/// Runs the game made (see <see cref="GoldenReplays"/>), played again headless by this build: each must
/// come to its recorded state at every checkpoint and end as it did, with the same balls thrown, kids fed
/// and blocks hit.
/// </summary>
[Collection(nameof(Window.WindowCollection))]
public sealed class GoldenReplayTests : IDisposable
{
    private readonly string _report = Path.Combine(Path.GetTempPath(), $"scooprush-golden-{Guid.NewGuid():N}.json");

    [Theory]
    [InlineData("win")]
    [InlineData("loss")]
    public void GoldenReplay_PlaysAsRecorded_AtEveryCheckpoint_ToItsOutcome(string name)
    {
        var path = GoldenReplays.Built($"{name}.replay");
        Assert.True(ReplayReader.TryRead(path, out var replay, out var problem), problem);
        using var output = new StringWriter();
        using var errors = new StringWriter();

        var code = Program.Run(["--headless", "--replay", path, "--report", _report], output, errors);

        Assert.True(code == 0, $"exit code {code}: {errors}");
        var checkpoints = replay!.Frames.Count / ReplayFormat.CheckpointInterval;
        Assert.True(checkpoints > 5, $"{name}: only {checkpoints} checkpoints");
        Assert.Equal(checkpoints, replay.Checkpoints.Count);
        Assert.Matches($"as recorded, and at all {checkpoints} checkpoints", output.ToString());
        var played = Outcome.Read(_report);
        Assert.Equal(Outcome.Read(GoldenReplays.Built($"{name}.report.json")), played);
        if (name == "win")
        {
            Assert.True(played is { Wins: 1, Losses: 0, BallsThrown: > 0, BlocksHit: > 0 } && played.KidsFed == played.BallsThrown, played.ToString());
        }
        else
        {
            Assert.True(played is { Wins: 0, Losses: 1, BallsThrown: 0, KidsFed: 0, BlocksHit: 1 }, played.ToString());
        }
    }

    /// <summary>How a run ended, from its report: the outcomes, and what the sounds of the finish and the blocks counted.</summary>
    private sealed record Outcome(int Wins, int Losses, long Frames, string StateHash, int BallsThrown, int KidsFed, int BlocksHit)
    {
        public static Outcome Read(string report)
        {
            using var json = JsonDocument.Parse(File.ReadAllText(report));
            var root = json.RootElement;
            var sounds = root.GetProperty("sounds");
            int Count(string sound) => sounds.TryGetProperty(sound, out var count) ? count.GetInt32() : 0;
            return new Outcome(root.GetProperty("wins").GetInt32(), root.GetProperty("losses").GetInt32(), root.GetProperty("frames").GetInt64(),
                root.GetProperty("stateHash").GetString()!, Count(GameSounds.Whoosh), Count(GameSounds.Chomp), Count(GameSounds.Thud));
        }
    }

    /// <summary>Makes the golden replays again, when asked for with SCOOPRUSH_GOLDEN=write (see <see cref="GoldenReplays"/>).</summary>
    [GoldenWriteFact]
    public void GoldenReplay_Write() => GoldenReplays.WriteAll();

    public void Dispose() => File.Delete(_report);
}

/// <summary>A test that runs only when SCOOPRUSH_GOLDEN=write asks for it.</summary>
public sealed class GoldenWriteFactAttribute : FactAttribute
{
    public GoldenWriteFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("SCOOPRUSH_GOLDEN") != "write")
        {
            Skip = "makes the golden replays again; run with SCOOPRUSH_GOLDEN=write";
        }
    }
}
