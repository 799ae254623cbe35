using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;

namespace ScoopRush.Engine;

/// <summary>
/// One library body and the colliders it carries. A rigid body component owns one; a collider without
/// a rigid body above it gets a static one of its own.
/// </summary>
internal sealed class PhysicsBody
{
    // Grippy enough that what rests on a moving platform goes along with it.
    private const float DefaultFriction = 0.6f;

    private uint _seenVersion;
    private Vector3? _movePosition;
    private Vector3 _velocityChange;
    private Quaternion? _moveRotation;

    public PhysicsBody(World world, Transform transform, Rigidbody? owner)
    {
        Transform = transform;
        Owner = owner;
        Body = world.CreateRigidBody();
        Body.Tag = this;
        Body.MotionType = MotionType.Static;
        Body.Friction = DefaultFriction;
        Teleport();
    }

    public RigidBody Body { get; }

    /// <summary>The rigid body component; null for a lone collider's static body.</summary>
    public Rigidbody? Owner { get; }

    public Transform Transform { get; }

    public List<Collider> Colliders { get; } = [];

    public bool IsDynamic => Owner is { IsKinematic: false };

    /// <summary>Applies the owner's settings (motion kind, gravity, mass) to the library body.</summary>
    public void ApplySettings()
    {
        if (Owner is null)
        {
            return;
        }
        var motion = Owner.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Body.MotionType != motion)
        {
            Body.MotionType = motion;
        }
        Body.AffectedByGravity = Owner.UseGravity;
        Body.EnableCcd = !Owner.IsKinematic;
        BodyMass.Apply(this, Owner.Mass);
        Body.SetActivationState(true);
    }

    /// <summary>A velocity change given just before the next step.</summary>
    public void AddVelocityChange(Vector3 change)
    {
        _velocityChange += change;
        Body.SetActivationState(true);
    }

    public void MoveTo(Vector3? position, Quaternion? rotation)
    {
        _movePosition = position ?? _movePosition;
        _moveRotation = rotation ?? _moveRotation;
    }

    /// <summary>Before a step: follow what code did to the transform (rigid body components only).</summary>
    public void PushPose(float deltaTime)
    {
        if (Body.MotionType == MotionType.Kinematic)
        {
            DriveKinematic(deltaTime);
            return;
        }
        if (Transform.Version != _seenVersion)
        {
            Teleport();
        }
        if (_velocityChange != Vector3.Zero && Body.MotionType == MotionType.Dynamic)
        {
            Body.Velocity += _velocityChange;
        }
        _velocityChange = Vector3.Zero;
    }

    /// <summary>After a step: the transform follows a moving body.</summary>
    public void PullPose()
    {
        if (Body.MotionType == MotionType.Static || !Body.IsActive)
        {
            return;
        }
        if (Body.MotionType == MotionType.Kinematic && _movePosition is null && _moveRotation is null)
        {
            return;
        }
        _movePosition = null;
        _moveRotation = null;
        Transform.SetPositionAndRotation(Body.Position, Body.Orientation);
        Remember();
    }

    /// <summary>Puts the body where the transform is, without sweeping.</summary>
    public void Teleport()
    {
        Body.Position = Transform.Position;
        Body.Orientation = Transform.Rotation;
        Remember();
    }

    private void DriveKinematic(float deltaTime)
    {
        var targetPosition = _movePosition ?? Transform.Position;
        var targetRotation = _moveRotation ?? Transform.Rotation;
        Remember();
        Vector3 current = Body.Position;
        var velocity = (targetPosition - current) / deltaTime;
        var angular = AngularVelocityBetween(Body.Orientation, targetRotation, deltaTime);
        Body.Velocity = velocity;
        Body.AngularVelocity = angular;
        if (velocity != Vector3.Zero || angular != Vector3.Zero)
        {
            Body.SetActivationState(true);
        }
    }

    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float deltaTime)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f)
        {
            delta = -delta;
        }
        var sinHalf = new Vector3(delta.X, delta.Y, delta.Z).Length();
        if (sinHalf < 1e-7f)
        {
            return Vector3.Zero;
        }
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / deltaTime);
    }

    private void Remember() => _seenVersion = Transform.Version;
}
