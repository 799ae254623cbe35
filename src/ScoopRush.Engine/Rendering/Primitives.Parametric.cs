using System.Numerics;

namespace ScoopRush.Engine;

public static partial class Primitives
{
    private const float NormalStep = 1e-3f;

    /// <summary>
    /// A surface from a point function of (u, v) in 0..1 on a grid of columns × rows cells. The front is
    /// the side where u runs right and v runs up; normals come from the surface itself, so any shape the
    /// function draws (bumps, waves, tubes) is shaded smoothly, poles and seams included.
    /// </summary>
    public static Mesh Parametric(string name, int columns, int rows, Func<float, float, Vector3> point)
    {
        ArgumentNullException.ThrowIfNull(point);
        var builder = new MeshBuilder();
        builder.AddGrid(columns, rows, point, (u, v) => SurfaceNormal(point, u, v));
        return builder.ToMesh(name);
    }

    /// <summary>The front normal of a parametric surface, by central differences, stepped off degenerate edges.</summary>
    private static Vector3 SurfaceNormal(Func<float, float, Vector3> point, float u, float v)
    {
        // At a pole every u meets in one point; a point just inside still gives the right direction.
        var sv = Math.Clamp(v, 2f * NormalStep, 1f - 2f * NormalStep);
        // Directions only: near a pole the steps are tiny, and their raw cross product would vanish.
        var alongU = Direction(point(u + NormalStep, sv) - point(u - NormalStep, sv));
        var alongV = Direction(point(u, sv + NormalStep) - point(u, sv - NormalStep));
        return Vectors.SafeNormalize(Vector3.Cross(alongV, alongU));
    }

    private static Vector3 Direction(Vector3 step)
    {
        var length = step.Length();
        return length > 0f ? step / length : Vector3.Zero;
    }

    /// <summary>A ring of a tube of radius minor around a circle of radius major in the x–y plane, facing ±z.</summary>
    public static Mesh Torus(float major, float minor, int segments = 28, int sides = 12)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(major);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(minor);
        return Parametric("Torus", segments, sides, (u, v) => TorusPoint(major, minor, u * MathF.Tau, v * MathF.Tau));
    }

    /// <summary>
    /// A point of a torus around the z axis: angle around the ring, then around the tube (0 on the outside,
    /// a quarter turn at the −z face).
    /// </summary>
    public static Vector3 TorusPoint(float major, float minor, float around, float tube)
    {
        var ring = new Vector3(MathF.Cos(around), MathF.Sin(around), 0f);
        return ring * (major + minor * MathF.Cos(tube)) - Vector3.UnitZ * (minor * MathF.Sin(tube));
    }

    /// <summary>A closed cone along y: base of the given radius at −height/2, tip at +height/2.</summary>
    public static Mesh Cone(float radius, float height, int segments = 20)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(radius);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var builder = new MeshBuilder();
        var slope = Vector2.Normalize(new Vector2(height, radius));
        AddLathe(builder, segments, 1, v => (new Vector2(radius * (1f - v), (v - 0.5f) * height), slope));
        AddCap(builder, segments, radius, -height * 0.5f, up: false);
        return builder.ToMesh("Cone");
    }
}
