/*
 * Runs the particle effects without a display and counts their live particles over time. Each test
 * first shows that the effect is quiet when built, then starts it and checks both that it fills up
 * and that it empties again. The counts cover an effect object together with its children, since
 * one effect may spread over several emitters.
 */
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Content;

public sealed class EffectTests
{
    private static List<ParticleEmitter> Emitters(SceneObject effect)
    {
        var emitters = new List<ParticleEmitter>();
        effect.GetComponentsInChildren(emitters);
        return emitters;
    }

    private static int Alive(SceneObject effect) => Emitters(effect).Sum(e => e.ParticleCount);

    [Fact]
    public void SprinkleBurst_FromItsTemplate_PopsOnceInManyColours_AndIsGoneAfterItsLifetime()
    {
        using var world = new ModelWorld((_, _, _) => { });
        var template = new SceneObject("ScoopParticles");
        SprinkleBurst.Build(world.Assets, template);
        var burst = world.Engine.Instantiate(template);
        world.Runner.Run(10);
        // Ten idle frames show that cloning alone does not set the burst off.
        Assert.Equal(0, Alive(burst));

        burst.GetComponent<ParticleEmitter>()!.Play();
        world.Runner.Run(2);

        Assert.True(Alive(burst) >= 20);
        // Colours are compared per emitter, so this needs at least five emitters with different
        // start colours.
        Assert.True(Emitters(burst).Select(e => e.StartColor).Distinct().Count() >= 5);
        world.Runner.RunFor(SprinkleBurst.Lifetime + 0.1f);
        Assert.Equal(0, Alive(burst));
        Assert.All(Emitters(burst), e => Assert.False(e.IsPlaying));
    }

    [Fact]
    public void Confetti_StartsWhenActivated_AndRainsForSeconds()
    {
        SceneObject? confetti = null;
        using var world = new ModelWorld((scene, assets, root) =>
        {
            confetti = scene.Create("Confetti", root);
            Confetti.Build(assets, confetti, 4f);
            // Switched off while the scene is still being built, so no frame sees it active.
            confetti.SetActive(false);
        });
        world.Runner.Run(30);
        Assert.Equal(0, Alive(confetti!));

        confetti!.SetActive(true);
        world.Runner.RunFor(2f);
        Assert.True(Alive(confetti) > 50);
        // Together with the 2 s above this is 4.5 s after activation.
        world.Runner.RunFor(2.5f);
        Assert.Equal(0, Alive(confetti));
    }

    [Fact]
    public void ScoopingSpray_LoopsWhilePlaying_AndDiesDownAfterStop()
    {
        ParticleEmitter? spray = null;
        using var world = new ModelWorld((scene, _, root) => spray = ScoopingSpray.Build(scene.Create("Spray", root), Palette.Flavour("mint")));
        world.Runner.Run(5);
        Assert.False(spray!.IsPlaying);

        spray.Play();
        world.Runner.RunFor(3f);
        Assert.True(Alive(spray.SceneObject) > 5);
        spray.Stop();
        // Stop only has to end emission; particles already in the air get one second to fade.
        world.Runner.RunFor(1f);
        Assert.Equal(0, Alive(spray.SceneObject));
    }
}
