/*
 * Checks the particle manager, which is cloned from a registered template on first use of Instance
 * and then plays effects from fixed-size pools of emitters. Most tests call Registered to register
 * a template and obtain the manager, then spawn by pool name and look at the pool array and its
 * cursor. Destroying objects and loading scenes are followed by an engine step before the outcome
 * is checked. Errors are collected in the memory sink.
 */
using System.Numerics;
using ScoopRush.Engine;
using ScoopRush.Game.Tests.TestScenes;

namespace ScoopRush.Game.Tests.Effects;


public sealed class ParticlesManagerTests : IDisposable
{
    private readonly GameEngine _engine = new();
    private readonly MemoryLogSink _log = new();

    public ParticlesManagerTests()
    {
        _engine.Log.AddSink(_log);
        _engine.Scenes.Add("Level", _ => { });
    }

    private static SceneObject Effect(string name)
    {
        var effect = new SceneObject(name);
        // Scale and rotation differ from the defaults so that the tests can tell whether clones
        // and spawned emitters keep the prefab's placement.
        effect.Transform.LocalScale = new Vector3(2f);
        effect.Transform.LocalRotation = Rotations.Euler(0f, 90f, 0f);
        effect.AddComponent<ParticleEmitter>();
        return effect;
    }

    private static SceneObject ManagerTemplate(params ParticlesManager.ParticlePool[] pools)
    {
        var template = new SceneObject("ParticlesManager");
        template.AddComponent(new ParticlesManager { pools = pools });
        return template;
    }

    private static ParticlesManager.ParticlePool Pool(string name, int size, SceneObject? prefab = null) =>
        new() { name = name, poolSize = size, particlePrefab = prefab ?? Effect(name) };

    private ParticlesManager Registered(params ParticlesManager.ParticlePool[] pools)
    {
        var template = ManagerTemplate(pools);
        // Registration has to come before Instance is read, because that read is what creates the
        // manager from the template.
        _engine.Resources.Register("ParticlesManager", () => template);
        return ParticlesManager.Instance!;
    }

    [Fact]
    public void Instance_MakesTheManagerOnceFromTheTemplate_AndKeepsItAndItsEmittersAcrossLoads()
    {
        var manager = Registered(Pool("ScoopParticles", 2));
        // The emitters are copied to a separate array before the load, so the later check concerns
        // these very objects and not replacements put in the pool.
        var emitters = manager.pools[0].pool.ToArray();

        Assert.Same(manager, ParticlesManager.Instance);
        _engine.Scenes.LoadScene("Level");
        _engine.Step(0.02f);

        Assert.Same(manager, ParticlesManager.Instance);
        Assert.All(emitters, e => Assert.True(e!.IsAlive()));
        Assert.Single(_engine.LiveObjects, o => o.GetComponent<ParticlesManager>() is not null);
    }

    [Fact]
    public void InitializePool_MakesStoppedClonesUnderTheManager_AtTheTemplatesPlacement()
    {
        var manager = Registered(Pool("ScoopParticles", 3));

        var pool = manager.pools[0];
        Assert.Equal(3, pool.pool.Length);
        Assert.Equal(0, pool.poolIndex);
        Assert.Same(manager.Transform, pool.parentTransform);
        Assert.All(pool.pool, e =>
        {
            Assert.False(e!.IsPlaying);
            Assert.Same(manager.Transform, e.Transform.Parent);
            // The world scale is still 2 under the manager, so parenting has not altered the
            // prefab's size.
            Assert.Equal(new Vector3(2f), e.Transform.LossyScale);
        });
    }

    [Fact]
    public void ASecondManager_RemovesItself_AndBuildsNoPools()
    {
        var first = Registered(Pool("ScoopParticles", 1));

        // Instantiating the template directly goes around Instance and so produces a real
        // duplicate while the first manager is alive.
        var second = _engine.Instantiate(ManagerTemplate(Pool("ScoopParticles", 1))).GetComponent<ParticlesManager>()!;
        _engine.Step(0.02f);

        Assert.False(second.IsAlive());
        // The array is still null, so the duplicate gave up before making any emitters that would
        // need cleaning up.
        Assert.Null(second.pools[0].pool);
        Assert.Same(first, ParticlesManager.Instance);
    }

    [Fact]
    public void Spawns_CycleThroughThePool_MovingAndPlayingEachEmitter()
    {
        var manager = Registered(Pool("ScoopParticles", 3));
        var pool = manager.pools[0].pool;

        // Four spawns on three emitters force a wrap: slots 0, 1, 2 and 0 again, which leaves the
        // cursor at 1. The reused first emitter ends at x = 3, the position of the last spawn.
        var spawned = Enumerable.Range(0, 4)
            .Select(i => manager.SpawnParticle("ScoopParticles", new Vector3(i, 0f, 0f), loop: false)!).ToArray();

        Assert.Equal<ParticleEmitter?>([pool[0], pool[1], pool[2], pool[0]], spawned);
        Assert.Equal(1, manager.pools[0].poolIndex);
        Assert.Equal(new Vector3(3f, 0f, 0f), pool[0]!.Transform.Position);
        Assert.All(spawned, e => Assert.True(e.IsPlaying));
        // Spawning sets the position only; the prefab's 90 degree turn must survive it.
        Assert.True(Rotations.Angle(Rotations.Euler(0f, 90f, 0f), pool[0]!.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void TheLoopFlag_IsSetOnEverySpawn()
    {
        // With a single emitter the second spawn has to reuse the first one, so a loop flag left
        // over from the earlier call would be seen.
        var manager = Registered(Pool("ScoopParticles", 1));

        var looping = manager.SpawnParticle("ScoopParticles", Vector3.Zero, loop: true)!;
        Assert.True(looping.Loop);
        var again = manager.SpawnParticle("ScoopParticles", Vector3.Zero, loop: false)!;

        Assert.Same(looping, again);
        Assert.False(again.Loop);
    }

    [Fact]
    public void OfTwoPoolsWithOneName_OnlyTheFirstEverPlays()
    {
        var manager = Registered(Pool("ScoopParticles", 1), Pool("ScoopParticles", 1));

        manager.SpawnParticle("ScoopParticles", Vector3.Zero, loop: false);
        // The second spawn shows that calls do not alternate between pools of the same name; it
        // wraps round within the first pool instead.
        manager.SpawnParticle("ScoopParticles", Vector3.Zero, loop: false);

        Assert.True(manager.pools[0].pool[0]!.IsPlaying);
        Assert.False(manager.pools[1].pool[0]!.IsPlaying);
    }

    [Theory]
    [InlineData("Sparks")]
    [InlineData("scoopparticles")]
    public void AnUnknownOrWronglyCasedName_LogsTheError_AndMovesNoCursor(string name)
    {
        var manager = Registered(Pool("ScoopParticles", 2));

        var result = manager.SpawnParticle(name, Vector3.One, loop: false);

        Assert.Null(result);
        // The text is compared letter for letter and must be the only error, so a change to the
        // manager's message has to be made here as well.
        Assert.Equal(["Particle Sytem with " + name + " not found."], _log.Errors);
        Assert.Equal(0, manager.pools[0].poolIndex);
        Assert.All(manager.pools[0].pool, e => Assert.False(e!.IsPlaying));
    }

    [Fact]
    public void AnEmitterDestroyedFromOutside_IsReplacedByAFreshCloneWhenItsSlotComesUp()
    {
        var manager = Registered(Pool("ScoopParticles", 1));
        var original = manager.pools[0].pool[0]!;
        // Destroying the object leaves a dead reference in the pool's only slot, which the next
        // spawn is bound to reach.
        _engine.Destroy(original.SceneObject);
        _engine.Step(0.02f);

        var spawned = manager.SpawnParticle("ScoopParticles", Vector3.One, loop: false)!;

        Assert.NotSame(original, spawned);
        Assert.True(spawned.IsAlive());
        // The replacement must be stored back in the slot, or later spawns would meet the dead
        // emitter again.
        Assert.Same(spawned, manager.pools[0].pool[0]);
        Assert.Same(manager.Transform, spawned.Transform.Parent);
    }

    [Fact]
    public void Instance_WithoutTheTemplate_IsNull_AndSaysWhy()
    {
        Assert.Null(ParticlesManager.Instance);

        Assert.Single(_log.Errors, e => e.Contains("\"ParticlesManager\"", StringComparison.Ordinal));
    }

    public void Dispose() => _engine.Dispose();
}
