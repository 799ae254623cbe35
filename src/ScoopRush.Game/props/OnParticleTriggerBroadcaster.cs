using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>Tells listeners how many particles of the emitter on its object entered a trigger volume in an update.</summary>
public sealed class OnParticleTriggerBroadcaster : Behaviour, IParticleTriggerHandler
{
    /// <summary>Raised with the number of particles that entered, when there are any.</summary>
    public event Action<int>? OnTriggerEnterEvent;

    private ParticleEmitter? ps;

    /// <summary>Reused every update, so reports allocate nothing once it has grown.</summary>
    private readonly List<Particle> enter = [];

    protected override void OnEnable() => ps = SceneObject.GetComponent<ParticleEmitter>();

    void IParticleTriggerHandler.OnParticleTrigger()
    {
        if (ps is null)
        {
            return;
        }
        var count = ps.GetEnteredTriggerParticles(enter);
        if (count > 0)
        {
            OnTriggerEnterEvent?.Invoke(count);
        }
    }
}
