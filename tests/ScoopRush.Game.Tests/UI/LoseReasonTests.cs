/*
 * Plays chosen levels with nothing but a hold in one lane until the run is lost, then compares the
 * lose card's reason with the line ResultDetails gives for the scoop's stop.
 */
using ScoopRush.Stress;

namespace ScoopRush.Game.Tests.UI;

/// <summary>Every way the game's own layouts are lost, the lose card names what ended the run.</summary>
public sealed class LoseReasonTests
{
    [Theory]
    [InlineData(1, -1.55f)]
    [InlineData(1, 0f)]
    [InlineData(1, 1.55f)]
    [InlineData(2, -0.775f)]
    [InlineData(2, 0.775f)]
    public void AHoldOnlyRun_IsLostToABlockOrACandy_AndTheCardSaysWhich(int level, float lane)
    {
        using var game = new WholeGame(seed: 1, autopilot: false, level: level);
        game.Run(30);
        // The cap of 6000 frames makes a run that never ends fail at the loss count below instead
        // of hanging.
        for (var frame = 0; frame < 6000 && game.Events.Outcomes == 0; frame++)
        {
            game.StepHoldingIn(lane);
        }
        Assert.Equal(1, game.Events.Losses);
        // The stop is read before the panel's frames run, and this one value yields the expected
        // text.
        var end = ResultDetails.StopOf(game.Scoop!);
        Assert.True(end is ResultDetails.RunEnd.Block or ResultDetails.RunEnd.Obstacle, $"the run ended at {end}");
        game.RunUntil(() => UIManager.Instance!.losePanel!.isOpen, 600);
        var texts = new List<Engine.UIText>();
        UIManager.Instance!.losePanel!.SceneObject.GetComponentsInChildren(texts, includeInactive: true);
        var reason = texts.Single(t => t.SceneObject.Name == "ReasonText");
        Assert.Equal(ResultDetails.ReasonLine(end), reason.Text);
    }
}
