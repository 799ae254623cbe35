using System.Numerics;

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
        set
        {
            _center = value;
            OnShapeChanged();
        }
    }

    /// <summary>Radius in the object's space (before scale); 0.5 by default.</summary>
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

    private protected override Bounds LocalBounds => new(_center, new Vector3(_radius));
}
