using ScoopRush.Stress;

namespace ScoopRush.Game.Tests.Soak;

/// <summary>
/// The whole game played by the autopilot for a few dozen levels (the 300-level run is the "soak" benchmark).
/// It runs alone, so the heap it samples is its own.
/// </summary>
[Collection(WholeHeapCollection.Name)]
public sealed class LevelSoakTests
{
    private const int Outcomes = 24;

    /// <summary>Far less than one leaked level scene (some hundreds of KiB) or groove (over 100 KiB).</summary>
    private const long HeapSlack = 64 * 1024;

    [Fact]
    public void AutopilotWinsAndLoses_NextLevelAndRestart_WithoutErrors_AndEveryLevelStartsFromTheBaseline()
    {
        var report = LevelSoak.Run(Outcomes);

        Assert.Empty(report.Errors);
        Assert.Equal(Outcomes, report.Wins + report.Losses);
        Assert.True(report.Losses >= Outcomes / 3, $"{report.Losses} losses");
        Assert.Equal(Outcomes, report.Starts.Count);
        // From one start to the next: the same level after a restart, the next one after a win.
        var steps = report.Starts.Zip(report.Starts.Skip(1), (a, b) => b.Level - a.Level).ToArray();
        Assert.All(steps, step => Assert.InRange(step, 0, 1));
        Assert.Contains(0, steps);
        Assert.Contains(1, steps);
        Assert.Empty(report.Grown(HeapSlack));
    }
}
