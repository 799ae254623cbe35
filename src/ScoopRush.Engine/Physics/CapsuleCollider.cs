using System.Numerics;
using Jitter2.Collision.Shapes;

namespace ScoopRush.Engine;

/// <summary>A capsule collider: a cylinder with hemispherical ends along one axis of the object.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private Axis _direction = Axis.Y;

    /// <summary>The object axis the capsule lies along.</summary>
    public enum Axis
    {
        X,
        Y,
        Z,
    }

    /// <summary>Centre of the capsule in the object's space; zero by default.</summary>
    public Vector3 Center
    {
        get => _center;
        set => SetShape(ref _center, value);
    }

    /// <summary>Radius in the object's space; 0.5 by default.</summary>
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

    /// <summary>Full height including both ends; 2 by default. A height below twice the radius makes a sphere.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The height is negative.</exception>
    public float Height
    {
        get => _height;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            SetShape(ref _height, value);
        }
    }

    /// <summary>The axis the capsule lies along; y by default.</summary>
    public Axis Direction
    {
        get => _direction;
        set => SetShape(ref _direction, value);
    }

    private protected override void CreateShapes(in ShapePose pose, bool onDynamicBody, List<RigidBodyShape> into)
    {
        var (radius, length) = ScaledDimensions(pose);
        into.Add(ColliderShape.Create(this, new CapsuleShape(radius, length), pose, _center, AxisTurn));
    }

    private protected override bool UpdateShape(in ShapePose pose, RigidBodyShape shape)
    {
        var placed = (ColliderShape)shape;
        var capsule = (CapsuleShape)placed.OriginalShape;
        (capsule.Radius, capsule.Length) = ScaledDimensions(pose);
        placed.Place(pose, _center, AxisTurn);
        return true;
    }

    /// <summary>The library's capsule lies along y; this turns it onto the chosen axis.</summary>
    private Quaternion AxisTurn => _direction switch
    {
        Axis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
        Axis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    /// <summary>Radius (largest scale across the axis) and the straight part's length (scale along it).</summary>
    private (float Radius, float Length) ScaledDimensions(in ShapePose pose)
    {
        var s = pose.Scale;
        var (along, across) = _direction switch
        {
            Axis.X => (s.X, MathF.Max(s.Y, s.Z)),
            Axis.Z => (s.Z, MathF.Max(s.X, s.Y)),
            _ => (s.Y, MathF.Max(s.X, s.Z)),
        };
        var radius = MathF.Max(_radius * across, MinimumSize);
        var length = MathF.Max(_height * along - 2f * radius, MinimumSize);
        return (radius, length);
    }

    private protected override Bounds LocalBounds
    {
        get
        {
            var half = MathF.Max(_height * 0.5f, _radius);
            var extents = _direction switch
            {
                Axis.X => new Vector3(half, _radius, _radius),
                Axis.Z => new Vector3(_radius, _radius, half),
                _ => new Vector3(_radius, half, _radius),
            };
            return new Bounds(_center, extents);
        }
    }
}
