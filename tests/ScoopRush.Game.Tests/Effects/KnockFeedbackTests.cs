using ScoopRush.Engine;
using ScoopRush.Stress;

namespace ScoopRush.Game.Tests.Effects;

/// <summary>How a knock and a crash read on the game's own level 1, held in one lane.</summary>
public sealed class KnockFeedbackTests
{
    /// <summary>Frames before the press, so the level is up and the press reaches the scoop.</summary>
    private const int SettleFrames = 30;

    [Fact]
    public void ADippedKnock_FlashesTheScoopRed_WobblesTheObstacle_AndTossesTheBallUp()
    {
        // The left lane pays the first row and meets a candy in the second pool with the scoop dipped.
        using var game = new WholeGame(autopilot: false);
        game.Run(SettleFrames);
        SceneObject? topBall = null;
        while (!Knocked(game) && game.Events.Outcomes == 0)
        {
            topBall = game.Scoop?.TopBall;
            game.StepHoldingIn(-1.55f);
        }
        var scoop = game.Scoop!;
        Assert.Equal(1f, scoop.tiltAmount);
        var flash = scoop.SceneObject.GetComponent<ScoopKnockFeedback>()!.flash!;
        Assert.True(flash.SceneObject.ActiveSelf);
        Assert.True(flash.SharedMaterial!.Color.A > 0.3f);
        Assert.True(topBall!.GetComponent<Rigidbody>()!.Velocity.Y > 1f);
        game.StepHoldingIn(-1.55f);
        var obstacle = KnockedObstacle(game)!;
        Assert.NotEqual(0f, obstacle.Transform.LocalEulerAngles.X);
        game.Run(60);
        Assert.False(flash.SceneObject.ActiveSelf);
        Assert.Equal(0f, obstacle.Transform.LocalEulerAngles.X, 0.01f);
    }

    [Fact]
    public void ACrash_HoldsTheScoopStillAndSquashed_ThenLetsItFall()
    {
        // The middle lane leaves the second row with one ball; the candy gate behind it takes that and then the level.
        using var game = new WholeGame(autopilot: false);
        game.Run(SettleFrames);
        while (game.Events.Outcomes == 0)
        {
            game.StepHoldingIn(0f);
        }
        var model = game.Scoop!.modelTransform!;
        var body = model.SceneObject.GetComponent<Rigidbody>()!;
        var look = game.Scoop.SceneObject.GetComponent<ScoopCrashFeedback>()!.look!;
        var start = model.Position;
        game.Run(5);
        Assert.True(body.IsKinematic);
        Assert.Equal(start, model.Position);
        Assert.True(look.LocalScale.Y < 0.9f, $"{look.LocalScale}");
        game.Run(30);
        Assert.False(body.IsKinematic);
        Assert.Equal(1f, look.LocalScale.Y, 0.01f);
    }

    private static SceneObject? KnockedObstacle(WholeGame game) =>
        game.Engine.LiveObjects.FirstOrDefault(o => o.CompareTag(ScoopController.ObstacleTag) && o.GetComponent<Collider>() is { Enabled: false });

    private static bool Knocked(WholeGame game) => KnockedObstacle(game) is not null;
}
