using System.Numerics;

namespace ScoopRush.Engine;

/// <summary>Told by the particle emitter on its own object when its particles meet the emitter's trigger volumes.</summary>
public interface IParticleTriggerHandler
{
    /// <summary>After the emitter's update, on frames with particles inside a trigger volume; ask the emitter which entered.</summary>
    void OnParticleTrigger();
}

public sealed partial class ParticleEmitter
{
    [NonSerialized]
    private List<Particle>? _entered;

    /// <summary>This frame's trigger volumes, worked out once per frame rather than once per particle.</summary>
    [NonSerialized]
    private List<TriggerVolume>? _volumes;

    /// <summary>
    /// The volumes particles are tested against once per frame, after all updates: a particle enters when
    /// its position is inside one (inside a box or sphere collider's shape, or another collider's world box)
    /// and was not at the previous test. Empty by default: no tests.
    /// </summary>
    public List<Collider> TriggerColliders { get; set; } = [];

    /// <summary>Clears results and fills it with the particles that entered a trigger volume this frame; returns their count.</summary>
    public int GetEnteredTriggerParticles(List<Particle> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (_entered is not null)
        {
            results.AddRange(_entered);
        }
        return results.Count;
    }

    protected internal override void LateUpdate()
    {
        _entered?.Clear();
        if (TriggerColliders.Count == 0 || _count == 0)
        {
            return;
        }
        _entered ??= [];
        TakeVolumes(_volumes ??= []);
        var anyInside = false;
        var particles = _particles!;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref particles[i];
            var inside = InsideAnyTrigger(p.Position);
            if (inside && !p.InsideTrigger)
            {
                _entered.Add(p);
            }
            p.InsideTrigger = inside;
            anyInside |= inside;
        }
        if (anyInside)
        {
            NotifyHandlers();
        }
    }

    private void TakeVolumes(List<TriggerVolume> volumes)
    {
        volumes.Clear();
        foreach (var collider in TriggerColliders)
        {
            if (collider is not null && collider.IsActiveAndEnabled)
            {
                volumes.Add(TriggerVolume.Of(collider));
            }
        }
    }

    private bool InsideAnyTrigger(Vector3 point)
    {
        var volumes = _volumes!;
        for (var i = 0; i < volumes.Count; i++)
        {
            if (volumes[i].Contains(point))
            {
                return true;
            }
        }
        return false;
    }

    private void NotifyHandlers()
    {
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IParticleTriggerHandler && components[i].IsActiveAndEnabled)
            {
                Engine.Call(components[i], nameof(IParticleTriggerHandler.OnParticleTrigger),
                    static c => ((IParticleTriggerHandler)c).OnParticleTrigger());
            }
        }
    }
}
