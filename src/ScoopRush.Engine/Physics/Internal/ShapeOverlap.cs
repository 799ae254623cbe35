using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace ScoopRush.Engine;

/// <summary>
/// Exact overlap of two placed shapes. Spheres against spheres and boxes (the common trigger cases)
/// are tested in closed form; everything else goes through the library's general convex test.
/// </summary>
internal static class ShapeOverlap
{
    public static bool Test(RigidBodyShape a, RigidBodyShape b)
    {
        if (a is ColliderShape { OriginalShape: SphereShape sphere } placed)
        {
            var center = WorldOrigin(placed);
            if (b is ColliderShape { OriginalShape: SphereShape other } otherPlaced)
            {
                var reach = sphere.Radius + other.Radius;
                return Vector3.DistanceSquared(center, WorldOrigin(otherPlaced)) <= reach * reach;
            }
            if (b is ColliderShape { OriginalShape: BoxShape box } boxPlaced)
            {
                return SphereTouchesBox(center, sphere.Radius, boxPlaced, box);
            }
        }
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        return NarrowPhase.Overlap(a, b, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position);
    }

    private static Vector3 WorldOrigin(ColliderShape shape)
    {
        var body = shape.RigidBody;
        return (Vector3)body.Position + Vector3.Transform(shape.Translation, (Quaternion)body.Orientation);
    }

    private static bool SphereTouchesBox(Vector3 center, float radius, ColliderShape placed, BoxShape box)
    {
        var body = placed.RigidBody;
        // Into the box's own frame: undo the body pose, then the shape's offset and turn (a pure rotation).
        var local = Vector3.Transform(center - (Vector3)body.Position, Quaternion.Conjugate(body.Orientation)) - (Vector3)placed.Translation;
        var m = placed.Transformation;
        var inBox = new Vector3(
            m.M11 * local.X + m.M21 * local.Y + m.M31 * local.Z,
            m.M12 * local.X + m.M22 * local.Y + m.M32 * local.Z,
            m.M13 * local.X + m.M23 * local.Y + m.M33 * local.Z);
        var half = (Vector3)box.Size * 0.5f;
        var closest = Vector3.Clamp(inBox, -half, half);
        return Vector3.DistanceSquared(inBox, closest) <= radius * radius;
    }
}
