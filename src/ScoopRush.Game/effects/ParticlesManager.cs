using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;


/// <summary>
/// Plays particle effects by name from clones made in advance: a fixed set of named pools, each
/// cycling through its clones. One lasting manager per run, made on first use from the
/// "ParticlesManager" resource template; a second one removes itself.
/// </summary>
public sealed partial class ParticlesManager : Behaviour
{
    private const string TemplatePath = "ParticlesManager";

    /// <summary>The named pools, in the designers' order; the first of two with one name serves.</summary>
    public ParticlePool[] pools = [];

    /// <summary>
    /// The live manager of the engine in use on this thread, made from that engine's resource template when
    /// there is none. Null when no engine is in use, or, with an error logged, when the template is missing
    /// or carries no manager.
    /// </summary>
    public static ParticlesManager? Instance =>
        GameEngine.OnThisThread is { } engine ? InstanceIn(engine) : null;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref GameStatics.Of(Engine).ParticlesManager, this, survivesLoads: true))
        {
            return;
        }
        for (var i = 0; i < pools.Length; i++)
        {
            pools[i].InitializePool(Transform);
        }
    }

    /// <summary>Plays the named effect at a world position; null, with an error logged, when no pool has the name.</summary>
    public ParticleEmitter? SpawnParticle(string name, Vector3 position, bool loop)
    {
        for (var i = 0; i < pools.Length; i++)
        {
            if (string.Equals(pools[i].name, name, StringComparison.Ordinal))
            {
                return pools[i].SpawnParticles(position, loop);
            }
        }
        Engine.Log.Error("Particle Sytem with " + name + " not found.");
        return null;
    }

    private static ParticlesManager? InstanceIn(GameEngine engine)
    {
        var statics = GameStatics.Of(engine);
        if (statics.ParticlesManager is { } live && live.IsAlive())
        {
            return live;
        }
        // The clone's creation step claims the instance and makes the pools.
        statics.ParticlesManager = SingleInstance.CloneTemplate<ParticlesManager>(engine, TemplatePath);
        return statics.ParticlesManager;
    }
}
