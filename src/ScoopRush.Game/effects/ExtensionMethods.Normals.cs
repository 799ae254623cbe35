using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

public static partial class ExtensionMethods
{
    /// <summary>
    /// The surface normal at a ray hit smoothed across the hit triangle: the per-vertex normals of its
    /// corners weighted by the hit's barycentric coordinate, in world space. For other colliders, meshes
    /// without normals for the triangle, or hits without a triangle, the hit's own normal.
    /// </summary>
    public static Vector3 GetInterpolatedNormal(this RaycastHit hit)
    {
        if (hit.Collider is not MeshCollider { SharedMesh: { } mesh } collider)
        {
            return hit.Normal;
        }
        var normals = mesh.Normals;
        var triangles = mesh.Triangles;
        var first = hit.TriangleIndex * 3;
        if (hit.TriangleIndex < 0 || first + 2 >= triangles.Length || !HasNormals(normals, triangles, first))
        {
            return hit.Normal;
        }
        var a = normals[triangles[first]];
        var b = normals[triangles[first + 1]];
        var c = normals[triangles[first + 2]];
        var weights = hit.BarycentricCoordinate;
        var blended = Vector3.Normalize(c * weights.Z + (a * weights.X + b * weights.Y));
        return collider.Transform.TransformDirection(blended);
    }

    private static bool HasNormals(Vector3[] normals, int[] triangles, int first) =>
        (uint)triangles[first] < (uint)normals.Length && (uint)triangles[first + 1] < (uint)normals.Length
        && (uint)triangles[first + 2] < (uint)normals.Length;
}
