using System.Numerics;

namespace ScoopRush.Engine;

/// <summary>
/// A solid contact as seen from one of its two colliders. The engine reuses the record for the
/// whole life of the contact, so keep the values, not the record, past the hook.
/// </summary>
public sealed class Collision
{
    private readonly ContactPoint[] _contacts = new ContactPoint[MaxContacts];

    internal const int MaxContacts = 4;

    /// <summary>The collider that was touched.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>The collider on the receiving side.</summary>
    public Collider ThisCollider { get; internal set; } = null!;

    /// <summary>The rigid body of the other collider; null for a collider without one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>Velocity of the other collider relative to this one at the last step.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    /// <summary>The contact points of the last step (up to four; none in an end-of-contact report).</summary>
    public ReadOnlySpan<ContactPoint> Contacts => _contacts.AsSpan(0, ContactCount);

    public int ContactCount { get; private set; }

    internal void ClearContacts() => ContactCount = 0;

    internal void AddContact(in ContactPoint point)
    {
        if (ContactCount < MaxContacts)
        {
            _contacts[ContactCount++] = point;
        }
    }
}
