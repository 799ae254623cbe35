using ScoopRush.Stress;

namespace ScoopRush.Game.Tests.Effects;

/// <summary>The cream spray of the game's own scoop while it carves: out of the cream, up and behind it, where the camera sees it.</summary>
public sealed class ScoopingSprayTests
{
    [Fact]
    public void WhileCarving_TheSprayRisesFromAboveTheSurface_UpAndBack()
    {
        using var game = new WholeGame(autopilot: false);
        game.Run(30);
        while (game.Scoop!.tiltAmount < 1f && game.Events.Outcomes == 0)
        {
            game.StepHoldingIn(-1.55f);
        }
        game.Run(20);
        var spray = game.Scoop.scoopingParticles!;
        Assert.True(spray.IsPlaying);
        Assert.True(spray.ParticleCount > 0, "no cream in the air");
        // The track runs along +z at y = 0 with the camera behind: up, and back towards it.
        Assert.True(spray.Transform.Up.Y > 0.5f && spray.Transform.Up.Z < 0f, $"the spray flies along {spray.Transform.Up}");
        Assert.True(spray.Transform.Position.Y > 0f, $"the spray starts under the cream, at {spray.Transform.Position}");
    }
}
