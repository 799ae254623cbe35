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

    private static ParticlesManager? instance;

    static ParticlesManager() => SingleInstance.ResetOnNewEngine(() => instance = null);

    /// <summary>The named pools, in the designers' order; the first of two with one name serves.</summary>
    public ParticlePool[] pools = [];

    /// <summary>
    /// The live manager, made from the resource template in the current engine when there is none.
    /// Null, with an error logged, when the template is missing or carries no manager.
    /// </summary>
    public static ParticlesManager? Instance =>
        instance is not null && instance.IsAlive() ? instance : CreateFromTemplate(GameEngine.Current);

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this, survivesLoads: true))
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

    private static ParticlesManager? CreateFromTemplate(GameEngine? engine)
    {
        if (engine is null)
        {
            return null;
        }
        // The clone's creation step claims the instance and makes the pools.
        instance = SingleInstance.CloneTemplate<ParticlesManager>(engine, TemplatePath);
        return instance;
    }
}
