using System.Numerics;

namespace ScoopRush.Engine;

/// <summary>
/// A collider's volume as particles are tested against it: a box collider's turned box, a sphere collider's
/// sphere, or any other collider's world box.
/// </summary>
internal readonly struct TriggerVolume
{
    private readonly Kind _kind;
    private readonly Matrix4x4 _worldToLocal;
    private readonly Vector3 _center;
    private readonly Vector3 _half;

    private TriggerVolume(Kind kind, Matrix4x4 worldToLocal, Vector3 center, Vector3 half)
    {
        _kind = kind;
        _worldToLocal = worldToLocal;
        _center = center;
        _half = half;
    }

    private enum Kind
    {
        Box,
        Sphere,
        Bounds,
    }

    public static TriggerVolume Of(Collider collider)
    {
        if (collider is BoxCollider box)
        {
            return new(Kind.Box, box.Transform.WorldToLocal, box.Center, Vector3.Abs(box.Size) * 0.5f);
        }
        // A sphere's world box has the sphere's world centre, and its world radius as the half size.
        var bounds = collider.Bounds;
        return new(collider is SphereCollider ? Kind.Sphere : Kind.Bounds, default, bounds.Center, bounds.Extents);
    }

    public bool Contains(Vector3 point)
    {
        switch (_kind)
        {
            case Kind.Box:
                var local = Vector3.Abs(Vector3.Transform(point, _worldToLocal) - _center);
                return local.X <= _half.X && local.Y <= _half.Y && local.Z <= _half.Z;
            case Kind.Sphere:
                return Vector3.DistanceSquared(_center, point) <= _half.X * _half.X;
            default:
                return new Bounds(_center, _half).Contains(point);
        }
    }
}
