using System.Numerics;

namespace ScoopRush.Engine;

/// <summary>
/// Meshes of simple shapes, centred on the origin, with normals and texture coordinates. Each call
/// makes a new mesh; share the result between renderers rather than building one per object.
/// </summary>
public static partial class Primitives
{
    /// <summary>A box of the given full size; each face maps the whole texture, upright.</summary>
    public static Mesh Box(Vector3 size)
    {
        var builder = new MeshBuilder();
        AddBoxFaces(builder, size * 0.5f, 0f, 1);
        return builder.ToMesh("Box");
    }

    /// <summary>A box whose edges and corners are rounded with the given radius.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The radius is negative or above half the smallest side.</exception>
    public static Mesh RoundedBox(Vector3 size, float radius, int roundSegments = 3)
    {
        var half = size * 0.5f;
        ArgumentOutOfRangeException.ThrowIfNegative(radius);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(radius, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(roundSegments);
        var builder = new MeshBuilder();
        AddBoxFaces(builder, half, radius, roundSegments * 2 + 1);
        return builder.ToMesh("RoundedBox");
    }

    /// <summary>A flat rectangle in the x–z plane facing +y.</summary>
    public static Mesh Plane(float width, float depth, int subdivisions = 1)
    {
        var builder = new MeshBuilder();
        builder.AddGrid(subdivisions, subdivisions, (u, v) => new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), (_, _) => Vector3.UnitY);
        return builder.ToMesh("Plane");
    }

    /// <summary>A quad in the x–y plane facing −z (towards a camera that looks along +z).</summary>
    public static Mesh Quad(float width, float height)
    {
        var builder = new MeshBuilder();
        builder.AddGrid(1, 1, (u, v) => new Vector3((u - 0.5f) * width, (v - 0.5f) * height, 0f), (_, _) => -Vector3.UnitZ);
        return builder.ToMesh("Quad");
    }

    /// <summary>
    /// The six faces of a box of half size <paramref name="half"/>, pushed onto a box rounded with
    /// <paramref name="radius"/> (0 for sharp edges). A face has <paramref name="cells"/> grid cells per
    /// side: the outer ones cover the rounding at even angles, the middle one is flat.
    /// </summary>
    private static void AddBoxFaces(MeshBuilder builder, Vector3 half, float radius, int cells)
    {
        Span<(Vector3 Normal, Vector3 Up)> faces =
        [
            (-Vector3.UnitZ, Vector3.UnitY), (Vector3.UnitZ, Vector3.UnitY),
            (-Vector3.UnitX, Vector3.UnitY), (Vector3.UnitX, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitY, -Vector3.UnitZ),
        ];
        var inner = half - new Vector3(radius);
        foreach (var (normal, up) in faces)
        {
            var right = Vector3.Cross(normal, up);
            var rightHalf = MathF.Abs(Vector3.Dot(right, half));
            var upHalf = MathF.Abs(Vector3.Dot(up, half));
            Vector3 Point(float u, float v)
            {
                var onCube = normal * half + right * Along(u, rightHalf, radius, cells) + up * Along(v, upHalf, radius, cells);
                var core = Vector3.Clamp(onCube, -inner, inner);
                var outward = onCube - core;
                return outward.LengthSquared() < 1e-12f ? onCube : core + Vector3.Normalize(outward) * radius;
            }
            Vector3 Normal(float u, float v)
            {
                var point = Point(u, v);
                var outward = point - Vector3.Clamp(point, -inner, inner);
                return outward.LengthSquared() < 1e-12f ? normal : Vector3.Normalize(outward);
            }
            builder.AddGrid(cells, cells, Point, Normal);
        }
    }

    /// <summary>Where grid line t (0..1) of a face side of half length h lies, from −h to h.</summary>
    private static float Along(float t, float h, float radius, int cells)
    {
        if (cells == 1)
        {
            return (t * 2f - 1f) * h;
        }
        var index = (int)MathF.Round(t * cells);
        var sign = index * 2 <= cells ? -1f : 1f;
        var fromEdge = sign < 0f ? index : cells - index;
        var rounded = (cells - 1) / 2;
        var angle = MathF.PI / 4f * (rounded - fromEdge) / rounded;
        return sign * (h - radius + radius * MathF.Tan(angle));
    }
}
