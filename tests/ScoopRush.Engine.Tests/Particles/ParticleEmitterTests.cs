/*
 * Checks the life of a ParticleEmitter: bursts, rate, ageing, stopping, replaying and the particle
 * cap. World prepares an emitter on a template, instantiates it into a new engine and returns the
 * live copy with a runner that advances 0.1 s a frame. Tests configure the template through the
 * callback, run a number of frames and read the particles from the live emitter. Frame counts
 * therefore stand for tenths of a second and must change if the frame time does.
 */
using System.Numerics;

namespace ScoopRush.Engine.Tests.Particles;

public sealed class ParticleEmitterTests
{
    /// <summary>
    /// Gives a non-looping emitter with no rate and one burst of five at time 0, so counts are
    /// exact unless setUp changes them. The callback runs before Instantiate, so the live emitter
    /// starts with those values. The caller owns the engine and must dispose it.
    /// </summary>
    private static (GameEngine Engine, HeadlessRunner Runner, ParticleEmitter Emitter) World(Action<ParticleEmitter>? setUp = null)
    {
        var engine = new GameEngine();
        var runner = new HeadlessRunner(engine, 0.1f);
        var template = new SceneObject("Burst");
        var emitter = template.AddComponent<ParticleEmitter>();
        emitter.RateOverTime = 0f;
        emitter.Loop = false;
        emitter.Bursts.Add(new ParticleBurst(0f, 5));
        setUp?.Invoke(emitter);
        var live = engine.Instantiate(template).GetComponent<ParticleEmitter>()!;
        return (engine, runner, live);
    }

    [Fact]
    public void Burst_EmitsAtOnce_AndTheParticlesDieAfterTheirLifetime()
    {
        var (engine, runner, emitter) = World(e => e.StartLifetime = new ValueRange(0.5f, 0.5f));
        using var _ = engine;

        // At 0.1 s the burst is out. At 0.6 s the particles, which live 0.5 s, are gone, yet the
        // emitter still plays because its cycle is not over. At 1.1 s both conditions are met.
        runner.Run(1);
        Assert.Equal(5, emitter.ParticleCount);
        Assert.True(emitter.IsPlaying);

        runner.Run(5);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.True(emitter.IsPlaying);

        // The cycle of one second ends with nothing alive: the emitter has finished.
        runner.Run(5);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void Rate_EmitsPerSecond_AndALoopRepeatsItsBursts()
    {
        var (engine, runner, emitter) = World(e =>
        {
            e.Loop = true;
            e.RateOverTime = 10f;
            // A lifetime far beyond the run keeps particles from dying, so the live count equals
            // the number emitted.
            e.StartLifetime = new ValueRange(100f, 100f);
        });
        using var _ = engine;

        runner.Run(11);

        // 10 per second over 1.1 s, plus the burst at the start of the first and of the second cycle.
        Assert.InRange(emitter.ParticleCount, 20, 21);
    }

    [Fact]
    public void Gravity_PullsParticlesDown_AndColourAndSizeFollowTheirAge()
    {
        var (engine, runner, emitter) = World(e =>
        {
            // With no start speed, gravity is the sole source of the motion checked below.
            e.StartSpeed = new ValueRange(0f, 0f);
            e.GravityModifier = 1f;
            e.StartLifetime = new ValueRange(1f, 1f);
            e.StartColor = new Color(1f, 0f, 0f, 1f);
            e.EndColor = new Color(0f, 0f, 1f, 0f);
            e.EndSizeFactor = 0f;
        });
        using var _ = engine;

        // Six frames give an age of 0.5 s, not 0.6, because the particles appear during the first
        // frame. That is half of the 1 s lifetime, so alpha, going from 1 to 0, reads 0.5 and the
        // size factor, also going to 0, is a half.
        runner.Run(6);

        var particle = emitter.Particles[0];
        // Half a second of fall passes -4 units/s if gravity pulls at more than 8 units/s².
        Assert.True(particle.Velocity.Y < -4f);
        Assert.True(particle.Position.Y < 0f);
        Assert.Equal(0.5f, emitter.ColorOf(particle).A, 3);
        // Uses StartSize.Min as the size at birth, so the check needs a start size range that
        // yields that value.
        Assert.Equal(emitter.StartSize.Min * 0.5f, emitter.SizeOf(particle), 3);
    }

    [Fact]
    public void StopWithClear_ActsOnChildren_AndPlayStartsThemAgain()
    {
        var (engine, runner, parent) = World(e => e.StartLifetime = new ValueRange(10f, 10f));
        using var _ = engine;
        var childObject = new SceneObject("Child");
        var childTemplate = childObject.AddComponent<ParticleEmitter>();
        childTemplate.Loop = false;
        childTemplate.RateOverTime = 0f;
        childTemplate.Bursts.Add(new ParticleBurst(0f, 3));
        childTemplate.StartLifetime = new ValueRange(10f, 10f);
        // Instantiated under the live parent's transform, since Stop and Play reach children
        // through the object hierarchy. The burst of 3 differs from the parent's 5, so the two
        // counts can't be mixed up.
        var child = engine.Instantiate(childObject, parent.Transform).GetComponent<ParticleEmitter>()!;
        runner.Run(1);
        Assert.Equal((5, 3), (parent.ParticleCount, child.ParticleCount));

        parent.Stop(withChildren: true, clear: true);
        // Read without a step in between: clearing takes effect within the Stop call.
        Assert.Equal((0, 0), (parent.ParticleCount, child.ParticleCount));
        Assert.False(child.IsPlaying);

        // Called on the parent alone, yet the child bursts again too. Both counts return to one
        // burst because the old particles were cleared.
        parent.Play();
        runner.Run(1);
        Assert.Equal((5, 3), (parent.ParticleCount, child.ParticleCount));
    }

    [Fact]
    public void Play_OnAFinishedBurstStillShowingParticles_BurstsAgain()
    {
        var (engine, runner, emitter) = World(e => e.StartLifetime = new ValueRange(10f, 10f));
        using var _ = engine;
        // At 1.2 s the cycle is over, so emission has ended, while the particles live 10 s and are
        // still showing.
        runner.Run(12);
        Assert.False(emitter.IsEmitting);

        emitter.Play();
        runner.Run(1);

        // Five old particles plus five new ones: Play restarts the cycle without clearing what is
        // alive.
        Assert.Equal(10, emitter.ParticleCount);
    }

    [Fact]
    public void Particles_StartAtTheEmitterInWorldSpace_AndStayWhenItMoves()
    {
        var (engine, runner, emitter) = World(e =>
        {
            // No radius and no speed leave the emitter's position as the spawn point, so the
            // particle can be compared exactly.
            e.Radius = 0f;
            e.StartSpeed = new ValueRange(0f, 0f);
            e.StartLifetime = new ValueRange(10f, 10f);
        });
        using var _ = engine;
        // Moved before the first frame, because the burst takes its position when it is emitted.
        emitter.Transform.Position = new Vector3(3f, 4f, 5f);
        emitter.Play();
        runner.Run(1);

        emitter.Transform.Position = Vector3.Zero;
        runner.Run(1);

        Assert.Equal(new Vector3(3f, 4f, 5f), emitter.Particles[0].Position);
    }

    [Fact]
    public void MaxParticles_CapsTheLiveCount()
    {
        var (engine, runner, emitter) = World(e =>
        {
            e.MaxParticles = 3;
            e.StartLifetime = new ValueRange(10f, 10f);
        });
        using var _ = engine;

        // The burst asks for 5, and the cap of 3 cuts it short rather than dropping it whole.
        runner.Run(1);

        Assert.Equal(3, emitter.ParticleCount);
    }
}
