using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace ScoopRush.Engine;

/// <summary>Makes the triangle shapes of a mesh collider, each knowing its index in the collider's own list.</summary>
internal static class MeshTriangles
{
    public static void Create(Collider collider, JVector[] vertices, int[] triangles, List<RigidBodyShape> into)
    {
        // The library drops degenerate triangles, which shifts its numbering; map corners back to ours.
        var source = new Dictionary<(int, int, int), int>(triangles.Length / 3);
        for (var t = 0; t < triangles.Length / 3; t++)
        {
            source.TryAdd((triangles[3 * t], triangles[3 * t + 1], triangles[3 * t + 2]), t);
        }
        TriangleMesh mesh;
        try
        {
            mesh = new TriangleMesh(vertices, triangles, ignoreDegenerated: true);
        }
        catch (ArgumentException)
        {
            // Nothing but degenerate triangles: the collider has no surface.
            return;
        }
        var built = mesh.Indices;
        for (var i = 0; i < built.Length; i++)
        {
            var key = (built[i].IndexA, built[i].IndexB, built[i].IndexC);
            into.Add(new ColliderTriangle(collider, mesh, i, source.TryGetValue(key, out var index) ? index : -1));
        }
    }
}
