/*
 * Checks how an emitter tells handlers about particles inside its trigger volumes. Fountain builds
 * a volume, an emitter that watches it and a Counter on the same object, and Run steps the engine
 * at 60 frames a second. The Counter adds one entry per OnParticleTrigger call, holding how many
 * particles entered. The list's length therefore measures the frames spent inside, and its sum
 * measures the entries.
 */
using System.Numerics;

namespace ScoopRush.Engine.Tests.Particles;

public sealed class ParticleTriggerTests
{
    private sealed class Counter : Behaviour, IParticleTriggerHandler
    {
        public readonly List<int> Entered = [];
        private readonly List<Particle> _scratch = [];

        /// <summary>
        /// Looks up the emitter on its own object, so a Counter must share an object with a
        /// ParticleEmitter. The scratch list is reused between calls; the returned count is what
        /// gets stored.
        /// </summary>
        public void OnParticleTrigger() => Entered.Add(SceneObject.GetComponent<ParticleEmitter>()!.GetEnteredTriggerParticles(_scratch));
    }

    /// <summary>Three particles shot straight up from the origin at 6 units/s (0.1 per frame) through a trigger volume.</summary>
    private static Counter Fountain(GameEngine engine, Func<SceneObject, Collider> makeVolume)
    {
        // The volume is made first because the emitter's TriggerColliders list needs the finished
        // collider.
        var trigger = makeVolume(engine.CreateObject("volume"));
        trigger.IsTrigger = true;
        var emitter = engine.CreateObject("fountain");
        emitter.AddComponent(new ParticleEmitter
        {
            Loop = false,
            RateOverTime = 0f,
            Bursts = [new ParticleBurst(0f, 3)],
            Shape = EmitterShape.Cone,
            ConeAngle = 0f,
            Radius = 0f,
            StartSpeed = 6f,
            StartLifetime = 5f,
            TriggerColliders = [trigger],
        });
        return emitter.AddComponent<Counter>();
    }

    private static void Run(GameEngine engine, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            engine.Step(1f / 60f);
        }
    }

    [Fact]
    public void ParticlesCrossingABox_EnterOnce_AndHandlersHearOnlyWhileTheyAreInside()
    {
        using var engine = new GameEngine();
        var counter = Fountain(engine, volume =>
        {
            volume.Transform.Position = new Vector3(0, 1.5f, 0);
            return volume.AddComponent<BoxCollider>();
        });
        // With a unit box the volume spans y 1 to 2. Nine frames at 0.1 lift the particles to 0.9
        // at most, so no call may have come yet.
        Run(engine, 9);
        Assert.Empty(counter.Entered);
        Run(engine, 30);
        // All three move together, so the first call reports 3 entering and later calls report 0
        // while they remain inside. One unit at 0.1 a frame takes about ten frames, with slack for
        // rounding at the faces.
        Assert.Equal(3, counter.Entered[0]);
        Assert.All(counter.Entered.Skip(1), count => Assert.Equal(0, count));
        Assert.InRange(counter.Entered.Count, 9, 12);
    }

    [Fact]
    public void SphereVolume_CountsItsRoundShape_NotItsBox()
    {
        using var engine = new GameEngine();
        var counter = Fountain(engine, volume =>
        {
            // Scaled to radius 1 and set 0.9 to the side, the sphere is cut by the particles' path
            // along a chord of 2 × √(1 − 0.81) ≈ 0.87. Testing the bounding box instead would give
            // about twenty frames inside.
            volume.Transform.Position = new Vector3(0.9f, 3f, 0);
            volume.Transform.LocalScale = new Vector3(2, 2, 2);
            return volume.AddComponent<SphereCollider>();
        });
        Run(engine, 60);
        Assert.Equal(3, counter.Entered.Sum());
        // Inside for about 0.87 units of the sphere's 2-unit box: under ten frames.
        Assert.InRange(counter.Entered.Count, 7, 10);
    }

    [Fact]
    public void WithoutTriggerVolumes_NothingIsTested()
    {
        using var engine = new GameEngine();
        var emitter = engine.CreateObject("fountain");
        // About 50 particles are emitted in the half second, so the silence comes from the lack of
        // volumes and not from a lack of particles. Asking directly must give 0 as well.
        var particles = emitter.AddComponent(new ParticleEmitter { RateOverTime = 100f });
        var counter = emitter.AddComponent<Counter>();
        Run(engine, 30);
        Assert.Empty(counter.Entered);
        Assert.Equal(0, particles.GetEnteredTriggerParticles([]));
    }
}
