using System.Numerics;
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
        var pointer = game.Runner.Pointer;
        for (var frame = 0; frame < 6000 && game.Events.Outcomes == 0; frame++)
        {
            if (frame == PressFrame)
            {
                pointer.Press(new Vector2(game.Engine.Screen.Width / 2f, game.Engine.Screen.Height / 2f));
            }
            game.Step();
            if (frame > PressFrame && Scoop(game) is { modelTransform: { } model, stopMovement: false } scoop)
            {
                // Slides to the lane within the first platform's few metres, then holds still.
                var step = Math.Clamp(lane - model.LocalPosition.X, -0.08f, 0.08f);
                pointer.MoveBy(new Vector2(step / (scoop.sensitivity * WholeGame.FrameTime) * game.Engine.Screen.Width, 0f));
            }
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

    private static ScoopController? Scoop(WholeGame game)
    {
        var objects = game.Engine.LiveObjects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].GetComponent<ScoopController>() is { IsActiveAndEnabled: true } scoop)
            {
                return scoop;
            }
        }
        return null;
    }
}
