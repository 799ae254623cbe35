using System.Numerics;

namespace ScoopRush.Engine;

/// <summary>What a ray cast hit.</summary>
public struct RaycastHit
{
    /// <summary>The collider that was hit; null when nothing was.</summary>
    public Collider Collider { get; internal set; }

    /// <summary>The hit point in world space.</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>The unit surface normal at the hit, in world space.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>Distance from the ray's origin to the hit, in world units.</summary>
    public float Distance { get; internal set; }

    /// <summary>For a mesh collider the index of the hit triangle (into the mesh's triangle list / 3); -1 otherwise.</summary>
    public int TriangleIndex { get; internal set; }

    /// <summary>For a mesh collider the weights of the hit triangle's three corners (summing to 1); zero otherwise.</summary>
    public Vector3 BarycentricCoordinate { get; internal set; }

    public readonly Transform Transform => Collider.Transform;

    public readonly Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
