using System.Numerics;
using Jitter2.LinearMath;

namespace ScoopRush.Engine;

public sealed partial class Rigidbody
{
    /// <summary>The library body while the component is in the world.</summary>
    [field: NonSerialized]
    internal PhysicsBody? Body { get; set; }

    /// <summary>Pushes the body; ignored for kinematic bodies and bodies not in the world.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || Body is not { } body || !IsFinite(force))
        {
            return;
        }
        var rigid = body.Body;
        switch (mode)
        {
            case ForceMode.Force:
                rigid.AddForce((JVector)force, wakeup: true);
                break;
            case ForceMode.Acceleration:
                rigid.AddForce((JVector)(force * _mass), wakeup: true);
                break;
            case ForceMode.Impulse:
                rigid.Velocity += (JVector)(force / _mass);
                rigid.SetActivationState(true);
                break;
            case ForceMode.VelocityChange:
                rigid.Velocity += (JVector)force;
                rigid.SetActivationState(true);
                break;
        }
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

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
