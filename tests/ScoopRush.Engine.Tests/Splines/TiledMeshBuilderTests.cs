/*
 * Checks the mesh that TiledMeshBuilder sweeps along a list of nodes: positions, UVs, shading,
 * facing, argument checks and buffer reuse. Nodes and Built hide the setup, with node directions
 * along +z and one sample per segment, so a ring of cross-section points sits at each node. Rings
 * follow one another in the vertex buffer, which is why small indices address the first ring.
 */
using System.Numerics;

namespace ScoopRush.Engine.Tests.Splines;

public sealed class TiledMeshBuilderTests
{
    private static SplineNode[] Nodes(params Vector3[] positions) =>
        [.. positions.Select(p => new SplineNode(p, Vector3.UnitZ))];

    private static TiledMeshBuilder Built(CrossSection section, float tileLength, params Vector3[] positions)
    {
        var builder = new TiledMeshBuilder();
        builder.Build(Nodes(positions), section, 1, tileLength);
        return builder;
    }

    [Fact]
    public void Strip_LiesAcrossTheDirectionOfTravel_WithVTiledByLength()
    {
        var builder = Built(CrossSection.Strip(0.5f), 2f, Vector3.Zero, new Vector3(0f, 0f, 1f), new Vector3(0f, 0f, 4f));

        Assert.Equal(
            [new(-0.5f, 0f, 0f), new(0.5f, 0f, 0f), new(-0.5f, 0f, 1f), new(0.5f, 0f, 1f), new(-0.5f, 0f, 4f), new(0.5f, 0f, 4f)],
            builder.Vertices.ToArray());
        // V is the distance travelled over the tile length of 2, so 0, 1 / 2 and 4 / 2, the same
        // for both vertices of a ring. U runs from 0 at the left edge to 1 at the right.
        Assert.Equal([0f, 0f, 0.5f, 0.5f, 2f, 2f], builder.Uvs.ToArray().Select(uv => uv.Y));
        Assert.Equal([0f, 1f, 0f, 1f, 0f, 1f], builder.Uvs.ToArray().Select(uv => uv.X));
    }

    [Fact]
    public void Channel_SitsBelowItsRim_AndFacesItsInside()
    {
        var builder = Built(CrossSection.Channel(0.5f, 0.25f, 8), 1f, Vector3.Zero, new Vector3(0.3f, 0f, 1f), new Vector3(0.2f, 0f, 2f));

        Assert.All(builder.Vertices.ToArray(), v => Assert.InRange(v.Y, -0.25f - 1e-5f, 1e-5f));
        var vertices = builder.Vertices;
        var triangles = builder.Triangles;
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var (a, b, c) = (vertices[triangles[i]], vertices[triangles[i + 1]], vertices[triangles[i + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(face, builder.Normals[triangles[i]]) > 0f, $"triangle {i / 3} faces away from its normal");
            // A channel that opens upwards has no inner face looking down.
            Assert.True(face.Y > -1e-6f, $"triangle {i / 3} faces down");
        }
    }

    [Fact]
    public void Channel_IsShadedDarkerAtTheBottomThanAtTheRims()
    {
        var builder = Built(CrossSection.Channel(0.5f, 0.25f, 4, bottomDarkening: 0.4f), 1f, Vector3.Zero, Vector3.UnitZ);

        // Four sides give five points per ring: 0 at the rim, 1 at 45 degrees, 2 at the bottom.
        // Darkening scales with depth, so point 1 takes sqrt(0.5) of the 0.4 and has a shade of
        // about 0.717.
        var shades = builder.Colors;
        Assert.Equal(1f, shades[0].R, 1e-5f);
        Assert.Equal(1f - 0.4f * MathF.Sqrt(0.5f), shades[1].R, 1e-5f);
        Assert.Equal(0.6f, shades[2].R, 1e-5f);
        Assert.All(builder.Colors.ToArray(), c => Assert.Equal(1f, c.A));
    }

    [Fact]
    public void DegenerateTangent_FallsBackToTheNodeDirection()
    {
        // Both nodes share a position, so the curve has no direction of its own and the stored +x
        // has to stand in.
        SplineNode[] nodes = [new(Vector3.Zero, Vector3.UnitX), new(Vector3.Zero, Vector3.UnitX)];
        var builder = new TiledMeshBuilder();

        builder.Build(nodes, CrossSection.Strip(1f), 1, 1f);

        // Travelling along +x, the strip's right is −z.
        Assert.Equal(new Vector3(0f, 0f, 1f), builder.Vertices[0]);
        Assert.Equal(new Vector3(0f, 0f, -1f), builder.Vertices[1]);
    }

    [Fact]
    public void Build_RejectsBadSettings()
    {
        var builder = new TiledMeshBuilder();

        // A single node gives nothing to build, yet bad settings must throw all the same, whatever
        // the node count.
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.Build(Nodes(Vector3.Zero), CrossSection.Strip(1f), 0, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.Build(Nodes(Vector3.Zero), CrossSection.Strip(1f), 1, 0f));
        // One point is too few for a cross-section, and one shade for two points is a mismatch.
        Assert.Throws<ArgumentException>(() => new CrossSection([Vector2.Zero]));
        Assert.Throws<ArgumentException>(() => new CrossSection([Vector2.Zero, Vector2.One], [1f]));
    }

    [Fact]
    public void EnsureCapacity_KeepsTheBuffersWhileTheCurveGrowsToThatLength_AndTheBuildIsUnchanged()
    {
        var section = CrossSection.Channel(0.5f, 0.25f, 8);
        var points = Enumerable.Range(0, 40).Select(i => new Vector3(MathF.Sin(i * 0.3f), 0f, i * 0.5f)).ToArray();
        var reserved = new TiledMeshBuilder();
        reserved.EnsureCapacity(points.Length, section, 2);
        var vertices = reserved.Mesh.Vertices;
        var triangles = reserved.Mesh.Triangles;

        for (var count = 2; count <= points.Length; count++)
        {
            reserved.Build(Nodes(points[..count]), section, 2, 1f);
            // The same array object shows that no growth took place at any length from 2 to 40
            // points.
            Assert.Same(vertices, reserved.Mesh.Vertices);
            Assert.Same(triangles, reserved.Mesh.Triangles);
        }
        var grown = new TiledMeshBuilder();
        grown.Build(Nodes(points), section, 2, 1f);
        // A builder that grew on demand serves as the reference, so spare room in the reserved one
        // must not show up in its output.
        Assert.Equal(grown.Vertices.ToArray(), reserved.Vertices.ToArray());
        Assert.Equal(grown.Triangles.ToArray(), reserved.Triangles.ToArray());
        Assert.Equal(grown.Colors.ToArray(), reserved.Colors.ToArray());
    }
}
