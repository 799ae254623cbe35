using System.Numerics;

namespace ScoopRush.Engine;

/// <summary>
/// Puts its object under physics. Dynamic bodies fall under gravity and are pushed by contacts; the
/// transform follows the body after every step. Kinematic bodies follow their transform (moved by
/// code) and push dynamic bodies on their way. The colliders on the object and below it (down to
/// another rigid body) move with it. Takes part while enabled on an active object, in play only.
/// </summary>
public sealed partial class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>Mass in kilograms; 1 by default.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The mass is not positive.</exception>
    public float Mass
    {
        get => _mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            Apply(ref _mass, value);
        }
    }

    /// <summary>Moved only by its transform (or <see cref="MoveRotation"/>), not by forces or contacts.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set => Apply(ref _isKinematic, value);
    }

    /// <summary>Whether gravity pulls the body; true by default.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set => Apply(ref _useGravity, value);
    }

    /// <summary>World velocity in units per second (of the last step, for a kinematic body).</summary>
    public Vector3 Velocity
    {
        get => Body is { } body ? body.Body.Velocity : _velocity;
        set
        {
            _velocity = value;
            if (Body is { } body)
            {
                body.Body.Velocity = value;
                body.Body.SetActivationState(true);
            }
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } body ? body.Body.AngularVelocity : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body is { } body)
            {
                body.Body.AngularVelocity = value;
                body.Body.SetActivationState(true);
            }
        }
    }

    /// <summary>The body's world position (its object's); setting it puts the body there at once.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set
        {
            Transform.Position = value;
            Body?.Teleport();
        }
    }

    /// <summary>The body's world rotation; setting it turns the body at once.</summary>
    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            Body?.Teleport();
        }
    }

    /// <summary>A kinematic body turns to the rotation over the next step; a dynamic one is set to it.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (_isKinematic && Body is { } body)
        {
            body.MoveTo(null, Quaternion.Normalize(rotation));
            return;
        }
        Rotation = rotation;
    }

    protected internal override void OnEnable() => Engine.Physics.Add(this);

    protected internal override void OnDisable() => Engine.Physics.Remove(this);

    /// <summary>Keeps the motion of a body leaving the world, for when it comes back.</summary>
    internal void KeepMotion(Vector3 velocity, Vector3 angularVelocity)
    {
        _velocity = velocity;
        _angularVelocity = angularVelocity;
    }

    protected internal override void OnDestroy() => SceneObject.Engine?.Physics.Remove(this);

    /// <summary>Stores a setting and hands it to the body in the world, if there is one yet.</summary>
    private void Apply<T>(ref T field, T value)
    {
        field = value;
        Body?.ApplySettings();
    }
}
