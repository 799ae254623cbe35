using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace ScoopRush.Engine;

/// <summary>A library shape that knows the collider it was made for.</summary>
internal interface IColliderShape
{
    Collider Collider { get; }
}

/// <summary>A convex shape placed in its body's space (offset, turn) for one collider.</summary>
internal sealed class ColliderShape : TransformedShape, IColliderShape
{
    private ColliderShape(Collider collider, RigidBodyShape inner, in JVector translation, in JMatrix rotation)
        : base(inner, translation, rotation) => Collider = collider;

    public Collider Collider { get; }

    /// <summary>Wraps a shape made around the origin, moved to centre (object space) and turned by the object's pose and extra.</summary>
    public static ColliderShape Create(Collider collider, RigidBodyShape inner, in ShapePose pose, Vector3 center, Quaternion extra)
    {
        JVector translation = pose.ToBody(center);
        var rotation = JMatrix.CreateFromQuaternion(pose.Rotation * extra);
        return new ColliderShape(collider, inner, translation, rotation);
    }

    public void Place(in ShapePose pose, Vector3 center, Quaternion extra)
    {
        Translation = pose.ToBody(center);
        Transformation = JMatrix.CreateFromQuaternion(pose.Rotation * extra);
    }
}

/// <summary>One triangle of a mesh collider; remembers which triangle of the collider's own list it is.</summary>
internal sealed class ColliderTriangle(Collider collider, TriangleMesh mesh, int index, int sourceTriangle)
    : TriangleShape(mesh, index), IColliderShape
{
    public Collider Collider { get; } = collider;

    public int SourceTriangle { get; } = sourceTriangle;
}
