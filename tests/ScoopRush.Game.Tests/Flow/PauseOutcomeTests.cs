/*
 * Shows that pausing has no effect on the course of the game. The same seeded game is played twice
 * by the autopilot, once straight through and once with regular pauses, and the outcomes, world
 * frame count and final state hash must match.
 */
using ScoopRush.Engine;
using ScoopRush.Stress;

namespace ScoopRush.Game.Tests.Flow;

public sealed class PauseOutcomeTests
{
    [Fact]
    public void RunWithPausesInserted_EndsInTheSameState_AsTheRunNeverPaused()
    {
        var straight = PlayTwoLevels(pauseEvery: 0);
        var paused = PlayTwoLevels(pauseEvery: 97);

        Assert.Equal(straight.Outcomes, paused.Outcomes);
        Assert.Equal(straight.WorldFrames, paused.WorldFrames);
        // Guards against an empty comparison: had no pause happened, the two runs would match
        // trivially.
        Assert.True(paused.PausedFrames > 0);
        Assert.Equal(straight.State, paused.State);
    }

    /// <summary>The autopilot plays two levels; every pauseEvery world frames the pause key pauses for 20 frames.</summary>
    private static (string Outcomes, int WorldFrames, int PausedFrames, ulong State) PlayTwoLevels(int pauseEvery)
    {
        using var game = new WholeGame(seed: 5);
        var controls = new ScriptedControls();
        game.Engine.Controls.Source = controls;
        var paused = 0;
        var frames = 0;
        while (game.Events.Outcomes < 2 && frames < 20_000)
        {
            // The frame count stands still during a pause, which is why it can be compared between
            // runs. The ordinary step after this block moves it off the multiple of 97.
            if (pauseEvery > 0 && game.Engine.Time.FrameCount % pauseEvery == 0 && !game.Engine.IsPaused)
            {
                controls.Press(ControlButtons.Pause);
                game.Run(20);
                controls.Press(ControlButtons.Pause);
                game.Step();
                paused += 21;
            }
            game.Step();
            frames++;
        }
        Assert.Empty(game.Log.Errors);
        return ($"{game.Events.Wins}/{game.Events.Losses}", game.Engine.Time.FrameCount, paused, GameStateHash.Of(game.Engine));
    }
}
