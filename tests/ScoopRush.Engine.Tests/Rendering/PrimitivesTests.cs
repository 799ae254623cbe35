/*
 * Checks the winding, normals and bounds of the built-in shapes, and the strip writer that refills
 * a mesh in place. Make turns a shape name into a mesh and both theories feed it the same five
 * names, so a new shape needs an entry in Shapes, an arm in Make and a row in the bounds theory.
 * The strip tests write straight into a bare Mesh instead.
 */
using System.Numerics;

namespace ScoopRush.Engine.Tests.Rendering;

public sealed class PrimitivesTests
{
    public static TheoryData<string> Shapes => ["box", "rounded", "sphere", "capsule", "cylinder"];

    /// <summary>
    /// Names without an arm of their own fall through to the cylinder, so a mistyped name yields
    /// the wrong shape and no error.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "box" => Primitives.Box(new Vector3(2f, 1f, 3f)),
        "rounded" => Primitives.RoundedBox(new Vector3(2f, 1f, 3f), 0.3f),
        "sphere" => Primitives.Sphere(1.5f),
        "capsule" => Primitives.Capsule(0.5f, 3f),
        _ => Primitives.Cylinder(1f, 2f),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Triangles_AreClockwiseFromOutside_AndNormalsPointOut(string shape)
    {
        var mesh = Make(shape);
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (var i = 0; i < mesh.IndexCount; i += 3)
        {
            // With clockwise winding in these left-handed axes, this cross product points out of
            // the front face.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            if (face.LengthSquared() < 1e-10f)
            {
                continue; // the collapsed triangles at a sphere's poles
            }
            // These shapes are convex and centred on the origin, so the triangle's centre doubles
            // as an outward direction.
            var center = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(face, center) > 0f, $"{shape}: triangle {i / 3} faces inwards");
            Assert.True(Vector3.Dot(face, mesh.Normals[t[i]]) > 0f, $"{shape}: triangle {i / 3} disagrees with its normals");
        }
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    /// <summary>
    /// Extents are half sizes: the capsule's height of 3 includes its caps and gives 1.5, and the
    /// cylinder's height of 2 gives 1.
    /// </summary>
    [Theory]
    [InlineData("box", 1f, 0.5f, 1.5f)]
    [InlineData("rounded", 1f, 0.5f, 1.5f)]
    [InlineData("sphere", 1.5f, 1.5f, 1.5f)]
    [InlineData("capsule", 0.5f, 1.5f, 0.5f)]
    [InlineData("cylinder", 1f, 1f, 1f)]
    public void Bounds_MatchTheSize(string shape, float x, float y, float z)
    {
        var bounds = Make(shape).Bounds;

        Assert.Equal(Vector3.Zero, bounds.Center, new Vector3Comparer(1e-3f));
        Assert.Equal(new Vector3(x, y, z), bounds.Extents, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void WriteStrip_RewritesInPlace_FacingUp_AndBumpsTheVersion()
    {
        var mesh = new Mesh();
        Vector3[] points = [new(0f, 0f, 0f), new(0f, 0f, 1f), new(0f, 0f, 2f)];
        Primitives.WriteStrip(mesh, points, 1f, Vector3.UnitY);
        var vertices = mesh.Vertices;
        var version = mesh.Version;

        points[2] = new Vector3(1f, 0f, 2f);
        Primitives.WriteStrip(mesh, points, 1f, Vector3.UnitY);

        Assert.Same(vertices, mesh.Vertices);
        Assert.True(mesh.Version > version);
        // Three points give a left and a right vertex each, 6 in all, and two segments of two
        // triangles give 2 * 2 * 3 = 12 indices.
        Assert.Equal((6, 12), (mesh.VertexCount, mesh.IndexCount));
        Assert.Equal(new Vector3(-0.5f, 0f, 0f), mesh.Vertices[0]);
        var face = Vector3.Cross(mesh.Vertices[mesh.Triangles[1]] - mesh.Vertices[mesh.Triangles[0]], mesh.Vertices[mesh.Triangles[2]] - mesh.Vertices[mesh.Triangles[0]]);
        Assert.True(face.Y > 0f);
    }

    [Fact]
    public void WriteStrip_OfFewerThanTwoPoints_LeavesNothingToDraw()
    {
        var mesh = new Mesh();

        Primitives.WriteStrip(mesh, [Vector3.Zero], 1f, Vector3.UnitY);

        Assert.Equal((0, 0), (mesh.VertexCount, mesh.IndexCount));
    }

    [Fact]
    public void SetCounts_RejectsPartialTriangles()
    {
        var mesh = Primitives.Box(Vector3.One);

        // Five indices make one triangle with two left over.
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetCounts(4, 5));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }
}
