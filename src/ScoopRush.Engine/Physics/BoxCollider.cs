using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace ScoopRush.Engine;

/// <summary>A box collider, centred on <see cref="Center"/> in the object's space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    /// <summary>Centre of the box in the object's space; zero by default.</summary>
    public Vector3 Center
    {
        get => _center;
        set => SetShape(ref _center, value);
    }

    /// <summary>Full size of the box in the object's space (before scale); one by default.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A component is negative.</exception>
    public Vector3 Size
    {
        get => _size;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(MathF.Min(value.X, MathF.Min(value.Y, value.Z)), nameof(value));
            SetShape(ref _size, value);
        }
    }

    private protected override Bounds LocalBounds => Bounds.FromSize(_center, _size);

    private protected override void CreateShapes(in ShapePose pose, bool onDynamicBody, List<RigidBodyShape> into) =>
        into.Add(ColliderShape.Create(this, new BoxShape(ScaledSize(pose)), pose, _center, Quaternion.Identity));

    private protected override bool UpdateShape(in ShapePose pose, RigidBodyShape shape)
    {
        var placed = (ColliderShape)shape;
        ((BoxShape)placed.OriginalShape).Size = ScaledSize(pose);
        placed.Place(pose, _center, Quaternion.Identity);
        return true;
    }

    private JVector ScaledSize(in ShapePose pose) => Vector3.Max(_size * pose.Scale, new Vector3(MinimumSize));
}
