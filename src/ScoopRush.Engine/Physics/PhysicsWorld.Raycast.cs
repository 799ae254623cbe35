using System.Numerics;
using Jitter2.Collision;

namespace ScoopRush.Engine;

public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private LayerMask _rayMask;

    /// <summary>
    /// Casts a ray from origin along direction (any non-zero length) up to maxDistance world units
    /// against the solid colliders on the mask's layers; triggers are never hit. Sees the colliders
    /// as they stood after the last step (and any shape changes since).
    /// </summary>
    /// <returns>Whether anything was hit; hit holds the nearest hit (default when none).</returns>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, LayerMask mask)
    {
        hit = default;
        var length = direction.Length();
        if (_world.IsDisposed || !(length > 0f) || !float.IsFinite(length) || !(maxDistance >= 0f) || !Vectors.IsFinite(origin))
        {
            return false;
        }
        var unit = direction / length;
        _rayMask = mask;
        // Lambda counts lengths of the direction, which is unit here, and its bound is exclusive.
        var limit = float.IsFinite(maxDistance) ? MathF.BitIncrement(maxDistance) : float.MaxValue;
        if (!_world.DynamicTree.RayCast(origin, unit, limit, _rayFilter, null, out var proxy, out var normal, out var lambda)
            || proxy is not IColliderShape shape)
        {
            return false;
        }
        var point = origin + unit * lambda;
        hit = new RaycastHit
        {
            Collider = shape.Collider,
            Point = point,
            Normal = Vectors.SafeNormalize(normal),
            Distance = lambda,
            TriangleIndex = -1,
        };
        if (shape.Collider is MeshCollider mesh)
        {
            mesh.LocateHit(shape, origin, unit, ref hit);
        }
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        Raycast(origin, direction, out hit, maxDistance, DefaultRaycastLayers);

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask) =>
        Raycast(origin, direction, out _, maxDistance, mask);

    private bool AcceptsRay(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape { Collider: { IsTrigger: false } collider } && _rayMask.Contains(collider.Layer);
}
