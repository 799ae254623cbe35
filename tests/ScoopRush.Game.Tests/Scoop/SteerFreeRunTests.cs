using ScoopRush.Stress;

namespace ScoopRush.Game.Tests.Scoop;

/// <summary>
/// The game's own layouts must make the player steer: a run that picks a lane on the first platform and then
/// only holds loses, in every lane; the autopilot, which steers, wins them.
/// </summary>
public sealed class SteerFreeRunTests
{
    private const int PressFrame = 30;

    public static TheoryData<int, float> LevelsAndLanes()
    {
        var data = new TheoryData<int, float>();
        foreach (var level in new[] { 1, 2 })
        {
            // Both edges, the middle and the two seams between blocks, as far as the scoop can slide.
            foreach (var lane in new[] { -1.55f, -0.775f, 0f, 0.775f, 1.55f })
            {
                data.Add(level, lane);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndLanes))]
    public void HoldingInOneLane_WithoutSteering_LosesTheLevel(int level, float lane)
    {
        using var game = new WholeGame(seed: 1, autopilot: false, level: level);
        game.Run(PressFrame);
        for (var frame = 0; frame < 6000 && game.Events.Outcomes == 0; frame++)
        {
            game.StepHoldingIn(lane);
        }
        Assert.Equal((0, 1), (game.Events.Wins, game.Events.Losses));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(99)]
    public void Autopilot_WinsBothLayouts(int seed)
    {
        using var game = new WholeGame(seed);
        game.RunUntilOutcomes(2);
        Assert.Equal((2, 0), (game.Events.Wins, game.Events.Losses));
    }
}
