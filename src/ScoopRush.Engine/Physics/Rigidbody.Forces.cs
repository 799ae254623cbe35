using System.Numerics;

namespace ScoopRush.Engine;

public sealed partial class Rigidbody
{
    /// <summary>The library body while the component is in the world.</summary>
    [field: NonSerialized]
    internal PhysicsBody? Body { get; set; }

    /// <summary>Pushes the body; ignored for kinematic bodies and bodies not in the world.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || Body is not { } body || !Vectors.IsFinite(force))
        {
            return;
        }
        // Continuous forces act over the next step. The library's own force lags a step behind, so
        // every mode becomes a velocity change given to the body just before the step.
        var step = Engine.Time.FixedDeltaTime;
        var change = mode switch
        {
            ForceMode.Force => force / _mass * step,
            ForceMode.Acceleration => force * step,
            ForceMode.Impulse => force / _mass,
            _ => force,
        };
        body.AddVelocityChange(change);
    }

    /// <summary>
    /// Pushes the body away from an explosion: along the line from the centre (lowered by
    /// upwardsModifier) to the body, with strength falling linearly to 0 at the radius; nothing
    /// beyond it. A radius of 0 gives the full strength at any distance.
    /// </summary>
    /// <returns>Whether the body was within reach (and not kinematic or out of the world).</returns>
    public bool AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || Body is not { } body)
        {
            return false;
        }
        Vector3 position = body.Body.Position;
        var distance = Vector3.Distance(position, explosionPosition);
        if (explosionRadius > 0f && distance > explosionRadius)
        {
            return false;
        }
        var falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        var source = explosionPosition - new Vector3(0f, upwardsModifier, 0f);
        var away = position - source;
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        AddForce(direction * (explosionForce * falloff), mode);
        return true;
    }
}
