using System.Numerics;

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
        set
        {
            _center = value;
            OnShapeChanged();
        }
    }

    /// <summary>Radius in the object's space; 0.5 by default.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The radius is negative.</exception>
    public float Radius
    {
        get => _radius;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _radius = value;
            OnShapeChanged();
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
            _height = value;
            OnShapeChanged();
        }
    }

    /// <summary>The axis the capsule lies along; y by default.</summary>
    public Axis Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            OnShapeChanged();
        }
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
