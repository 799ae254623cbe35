using System.Numerics;

namespace ScoopRush.Engine;

public static partial class Primitives
{
    /// <summary>A sphere of the given radius; the texture wraps once around the y axis.</summary>
    public static Mesh Sphere(float radius, int segments = 24, int rings = 16)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rings);
        return Lathe("Sphere", segments, rings, v =>
        {
            var latitude = (v - 0.5f) * MathF.PI;
            var normal = new Vector2(MathF.Cos(latitude), MathF.Sin(latitude));
            return (normal * radius, normal);
        });
    }

    /// <summary>A capsule along y: a cylinder of the given total height with half-sphere ends.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The height is below the diameter.</exception>
    public static Mesh Capsule(float radius, float height, int segments = 24, int capRings = 8)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(height, radius * 2f);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capRings);
        var middle = height * 0.5f - radius;
        return Lathe("Capsule", segments, capRings * 2 + 1, v =>
        {
            // Rows 0..capRings are the lower cap, the one row between the caps is the straight side.
            var row = (int)MathF.Round(v * (capRings * 2 + 1));
            var upper = row > capRings;
            var capRow = upper ? row - 1 : row;
            var latitude = (capRow / (float)(capRings * 2) - 0.5f) * MathF.PI;
            var normal = new Vector2(MathF.Cos(latitude), MathF.Sin(latitude));
            return (normal * radius + new Vector2(0f, upper ? middle : -middle), normal);
        });
    }

    /// <summary>A closed cylinder along y of the given total height.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24)
    {
        var builder = new MeshBuilder();
        AddLathe(builder, segments, 1, v => (new Vector2(radius, (v - 0.5f) * height), Vector2.UnitX));
        AddCap(builder, segments, radius, height * 0.5f, up: true);
        AddCap(builder, segments, radius, -height * 0.5f, up: false);
        return builder.ToMesh("Cylinder");
    }

    private static Mesh Lathe(string name, int segments, int rows, Func<float, (Vector2 Point, Vector2 Normal)> profile)
    {
        var builder = new MeshBuilder();
        AddLathe(builder, segments, rows, profile);
        return builder.ToMesh(name);
    }

    /// <summary>
    /// Turns a profile about the y axis. The profile maps v (0 at the bottom, 1 at the top) to a point and a
    /// normal given as (distance from the axis, height).
    /// </summary>
    private static void AddLathe(MeshBuilder builder, int segments, int rows, Func<float, (Vector2 Point, Vector2 Normal)> profile)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        builder.AddGrid(segments, rows, (u, v) => Around(profile(v).Point, u), (u, v) => Around(profile(v).Normal, u));
    }

    /// <summary>A point of the profile at turn u; u = 0 faces −z and u grows towards +x.</summary>
    private static Vector3 Around(Vector2 profilePoint, float u)
    {
        var angle = u * MathF.Tau;
        return new Vector3(profilePoint.X * MathF.Sin(angle), profilePoint.Y, -profilePoint.X * MathF.Cos(angle));
    }

    private static void AddCap(MeshBuilder builder, int segments, float radius, float y, bool up)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        var center = builder.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        var first = builder.VertexCount;
        for (var i = 0; i <= segments; i++)
        {
            var ring = Around(new Vector2(radius, y), i / (float)segments);
            builder.AddVertex(ring, normal, new Vector2(0.5f + ring.X / (2f * radius), 0.5f + ring.Z / (2f * radius)));
        }
        for (var i = 0; i < segments; i++)
        {
            // Seen from above the ring runs counter-clockwise, from below clockwise.
            if (up)
            {
                builder.AddTriangle(center, first + i + 1, first + i);
            }
            else
            {
                builder.AddTriangle(center, first + i, first + i + 1);
            }
        }
    }
}
