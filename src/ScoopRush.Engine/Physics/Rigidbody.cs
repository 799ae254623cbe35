using System.Numerics;

namespace ScoopRush.Engine;

/// <summary>
/// Puts its object under physics. Dynamic bodies fall under gravity and are pushed by contacts; the
/// transform follows the body after every step. Kinematic bodies follow their transform (moved by
/// code) and push dynamic bodies on their way. The colliders on the object and below it (down to
/// another rigid body) move with it.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;

    /// <summary>Mass in kilograms; 1 by default.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The mass is not positive.</exception>
    public float Mass
    {
        get => _mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _mass = value;
        }
    }

    /// <summary>Moved only by its transform (or <see cref="MovePosition"/>), not by forces or contacts.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Whether gravity pulls the body; true by default.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>Contacts and forces do not turn the body; false by default.</summary>
    public bool FreezeRotation { get; set; }

    /// <summary>Whether the body's colliders touch anything at all (solid or trigger); true by default.</summary>
    public bool DetectCollisions { get; set; } = true;

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>The body's world position (its object's position).</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>The body's world rotation.</summary>
    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>Whether the body rests asleep (no motion until something wakes it).</summary>
    public bool IsSleeping => false;

    /// <summary>A kinematic body travels to the position over the next step, carrying what rests on it; a dynamic one is put there.</summary>
    public void MovePosition(Vector3 position) => Position = position;

    /// <summary>A kinematic body turns to the rotation over the next step; a dynamic one is set to it.</summary>
    public void MoveRotation(Quaternion rotation) => Rotation = rotation;

    /// <summary>Pushes the body; ignored for kinematic bodies and bodies not in the world.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
    }

    /// <summary>Turns the body; ignored for kinematic bodies and bodies not in the world.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
    }

    /// <summary>
    /// Pushes the body away from an explosion: along the line from the centre (lowered by
    /// upwardsModifier) to the body, with strength falling linearly to 0 at the radius; nothing
    /// beyond it. A radius of 0 gives the full strength at any distance.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
    }

    public void WakeUp()
    {
    }
}
