using ScoopRush.Game.Tests.TestScenes;
using ScoopRush.Stress;

namespace ScoopRush.Game.Tests.Faults;

/// <summary>
/// The game paying coins with the reward count-up, on a real settings file, killed with SIGKILL at random
/// moments, 100 times: one child process per kill, in parallel lanes to keep the wall time short.
/// </summary>
public sealed class CoinKillTests : IDisposable
{
    private const int Kills = 100;
    private static readonly int Lanes = Math.Clamp(Environment.ProcessorCount / 2, 1, 8);

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void KilledDuringCountUps_TheFileAlwaysReadsBack_WithATotalBetweenTheOldAndTheNew_AndTheNextRunGoesOnFromIt()
    {
        var lanes = CoinKills.Run(_folder.Path, Kills, Lanes, seed: 5);

        foreach (var rounds in lanes)
        {
            var previous = 0L;
            foreach (var round in rounds)
            {
                Assert.True(round.Holds(previous), $"{round} after {previous}: {string.Join(" | ", round.Errors)}");
                previous = round.ReadBack;
            }
        }
        Assert.Equal(Kills, lanes.Sum(l => l.Count));
    }
}
