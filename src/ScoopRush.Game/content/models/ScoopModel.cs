using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// The player's ice-cream scoop: a metal bowl opening upwards, 1.0 wide, its centre (at rim height) at
/// the origin, and a pastel handle reaching back along −z. The collision mesh is a low half ball filling
/// the bowl, in the root's space (the root sits at the parent's origin).
/// </summary>
public sealed record ScoopModel(SceneObject Root, Vector3[] ColliderVertices, int[] ColliderTriangles)
{
    public const float BowlRadius = 0.5f;
    private const float Wall = 0.05f;
    private const int HullSegments = 10;

    public static ScoopModel Build(SceneBuilder scene, ContentAssets assets, Transform parent)
    {
        var root = ContentAssets.Node(scene, "Scoop Visual", parent);
        var metal = assets.Material("scoop metal", Palette.Metal, 0.85f);
        var bowl = assets.SharedMesh("scoop bowl", () => Primitives.Bowl(BowlRadius, Wall, 24, 7));
        assets.Shape(scene, root.Transform, "Bowl", bowl, metal, Vector3.Zero, Vector3.One, castShadows: true);
        AddHandle(scene, assets, root.Transform, metal);
        var (vertices, triangles) = HalfBall(BowlRadius);
        return new ScoopModel(root, vertices, triangles);
    }

    private static void AddHandle(SceneBuilder scene, ContentAssets assets, Transform root, Material metal)
    {
        // The handle rises a little as it reaches back, so it clears the ice cream while the bowl carves.
        var tilt = Rotations.Euler(105f, 0f, 0f);
        var back = -Vector3.Transform(Vector3.UnitY, tilt);
        var grip = assets.Material("scoop grip", Palette.MetalHandle, 0.5f);
        var band = assets.Material("scoop band", Palette.White, 0.6f);
        var neckStart = new Vector3(0f, 0.02f, -BowlRadius + 0.02f);
        Part(scene, assets, root, "Neck", assets.Capsule, metal, neckStart + back * 0.18f, tilt, new Vector3(0.1f, 0.2f, 0.1f));
        Part(scene, assets, root, "Band", assets.Cylinder, band, neckStart + back * 0.36f, tilt, new Vector3(0.2f, 0.06f, 0.2f));
        Part(scene, assets, root, "Grip", assets.Capsule, grip, neckStart + back * 0.72f, tilt, new Vector3(0.22f, 0.36f, 0.22f));
    }

    private static void Part(SceneBuilder scene, ContentAssets assets, Transform root, string name, Mesh mesh, Material material,
        Vector3 position, Quaternion rotation, Vector3 scale) =>
        assets.Shape(scene, root, name, mesh, material, position, scale, castShadows: true).Transform.LocalRotation = rotation;

    /// <summary>
    /// A closed half ball of the given radius below y = 0: a rim ring, a ring halfway down, the bottom and
    /// the centre of the flat top. Triangles face outwards.
    /// </summary>
    private static (Vector3[] Vertices, int[] Triangles) HalfBall(float radius)
    {
        var vertices = new Vector3[HullSegments * 2 + 2];
        var middle = MathF.PI / 4f;
        for (var i = 0; i < HullSegments; i++)
        {
            var angle = i * MathF.Tau / HullSegments;
            var (sin, cos) = MathF.SinCos(angle);
            vertices[i] = new Vector3(sin * radius, 0f, cos * radius);
            vertices[HullSegments + i] = new Vector3(sin * radius * MathF.Cos(middle), -radius * MathF.Sin(middle), cos * radius * MathF.Cos(middle));
        }
        var bottom = HullSegments * 2;
        var top = bottom + 1;
        vertices[bottom] = new Vector3(0f, -radius, 0f);
        vertices[top] = Vector3.Zero;
        var triangles = new List<int>();
        for (var i = 0; i < HullSegments; i++)
        {
            var next = (i + 1) % HullSegments;
            triangles.AddRange([top, i, next]);
            triangles.AddRange([i, HullSegments + i, HullSegments + next, i, HullSegments + next, next]);
            triangles.AddRange([HullSegments + i, bottom, HullSegments + next]);
        }
        var result = triangles.ToArray();
        FaceOutwards(vertices, result, new Vector3(0f, -radius * 0.4f, 0f));
        return (vertices, result);
    }

    /// <summary>Turns every triangle clockwise as seen from outside (from away from the inner point).</summary>
    private static void FaceOutwards(Vector3[] vertices, int[] triangles, Vector3 inside)
    {
        for (var t = 0; t < triangles.Length; t += 3)
        {
            Vector3 a = vertices[triangles[t]], b = vertices[triangles[t + 1]], c = vertices[triangles[t + 2]];
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - inside) < 0f)
            {
                (triangles[t + 1], triangles[t + 2]) = (triangles[t + 2], triangles[t + 1]);
            }
        }
    }
}
