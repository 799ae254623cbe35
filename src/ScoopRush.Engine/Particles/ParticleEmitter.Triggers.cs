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

    private bool InsideAnyTrigger(Vector3 point)
    {
        foreach (var collider in TriggerColliders)
        {
            if (collider is not null && collider.IsActiveAndEnabled && Contains(collider, point))
            {
                return true;
            }
        }
        return false;
    }

    private static bool Contains(Collider collider, Vector3 point)
    {
        switch (collider)
        {
            case BoxCollider box:
                var local = Vector3.Abs(collider.Transform.InverseTransformPoint(point) - box.Center);
                var half = Vector3.Abs(box.Size) * 0.5f;
                return local.X <= half.X && local.Y <= half.Y && local.Z <= half.Z;
            case SphereCollider sphere:
                var scale = Vector3.Abs(collider.Transform.LossyScale);
                var radius = sphere.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
                return Vector3.DistanceSquared(collider.Transform.TransformPoint(sphere.Center), point) <= radius * radius;
            default:
                return collider.Bounds.Contains(point);
        }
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
