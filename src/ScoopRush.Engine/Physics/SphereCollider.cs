using System.Numerics;
using Jitter2.Collision.Shapes;

namespace ScoopRush.Engine;

/// <summary>A sphere collider; under a non-uniform scale it takes the largest axis scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    /// <summary>Centre of the sphere in the object's space; zero by default.</summary>
    public Vector3 Center
    {
        get => _center;
        set => SetShape(ref _center, value);
    }

    /// <summary>Radius in the object's space (before scale); 0.5 by default.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The radius is negative.</exception>
    public float Radius
    {
        get => _radius;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            SetShape(ref _radius, value);
        }
    }

    private protected override Bounds LocalBounds => new(_center, new Vector3(_radius));

    // A sphere stays a sphere when turned: its box is not the turned box of its local box.
    private protected override Bounds WorldBounds() =>
        new(Transform.TransformPoint(_center), new Vector3(_radius * MaxComponent(Vector3.Abs(Transform.LossyScale))));

    private protected override void CreateShapes(in ShapePose pose, bool onDynamicBody, List<RigidBodyShape> into) =>
        into.Add(ColliderShape.Create(this, new SphereShape(ScaledRadius(pose)), pose, _center, Quaternion.Identity));

    private protected override bool UpdateShape(in ShapePose pose, RigidBodyShape shape)
    {
        var placed = (ColliderShape)shape;
        ((SphereShape)placed.OriginalShape).Radius = ScaledRadius(pose);
        placed.Place(pose, _center, Quaternion.Identity);
        return true;
    }

    private float ScaledRadius(in ShapePose pose) => MathF.Max(_radius * MaxComponent(pose.Scale), MinimumSize);
}
