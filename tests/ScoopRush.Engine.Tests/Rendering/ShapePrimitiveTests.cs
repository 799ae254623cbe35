/*
 * Checks the torus, bowl and cone vertex by vertex, along with their bounds. Expected directions
 * are worked out from each position, with thresholds loose enough for faceted surfaces, and Near
 * gives similar slack to sizes.
 */
using System.Numerics;

namespace ScoopRush.Engine.Tests.Rendering;

public sealed class ShapePrimitiveTests
{
    [Fact]
    public void Torus_NormalsPointAwayFromTheTubeCentre_AndItsBoundsFitTheRing()
    {
        var torus = Primitives.Torus(0.4f, 0.15f);

        for (var i = 0; i < torus.VertexCount; i++)
        {
            var v = torus.Vertices[i];
            // The ring lies in the xy plane, so dropping z and rescaling to 0.4 finds the nearest
            // point on the tube's centre line.
            var tubeCentre = Vector3.Normalize(v with { Z = 0f }) * 0.4f;
            Assert.True(Vector3.Dot(torus.Normals[i], Vector3.Normalize(v - tubeCentre)) > 0.95f, $"normal {torus.Normals[i]} at {v}");
        }
        Assert.Equal(new Vector3(1.1f, 1.1f, 0.3f), torus.Bounds.Size, new Near(0.01f));
    }

    [Fact]
    public void Bowl_FacesOutOnTheOutsideAndInOnTheInside_WithNoBrokenNormals()
    {
        var bowl = Primitives.Bowl(0.5f, 0.05f);

        for (var i = 0; i < bowl.VertexCount; i++)
        {
            var v = bowl.Vertices[i];
            var n = bowl.Normals[i];
            Assert.Equal(1f, n.Length(), 0.001f);
            // Vertices near the rim, where the two walls join, are left out. Below it, the 0.49
            // split separates the outer wall at 0.5 from the inner one at 0.45.
            if (v.Y < -0.05f)
            {
                var outward = Vector3.Dot(n, Vector3.Normalize(v));
                Assert.True(v.Length() > 0.49f ? outward > 0.9f : outward < -0.9f, $"normal {n} at {v}");
            }
        }
        Assert.Equal(-0.5f, bowl.Bounds.Min.Y, 0.001f);
        Assert.Equal(0.025f, bowl.Bounds.Max.Y, 0.001f);
    }

    [Fact]
    public void Cone_StandsOnItsBaseWithTheTipUp_AndItsSidesFaceOutAndUp()
    {
        var cone = Primitives.Cone(0.5f, 1f, 12);

        Assert.Equal(new Vector3(1f, 1f, 1f), cone.Bounds.Size, new Near(0.01f));
        for (var i = 0; i < cone.VertexCount; i++)
        {
            var v = cone.Vertices[i];
            // Leaves out the base and the tip. For radius 0.5 and height 1 a side normal has y =
            // 0.5 / 1.118 = 0.447, above the 0.3 limit.
            if (v.Y > -0.49f && v.Y < 0.49f)
            {
                Assert.True(cone.Normals[i].Y > 0.3f && Vector3.Dot(cone.Normals[i] with { Y = 0f }, v with { Y = 0f }) > 0f);
            }
        }
    }

    private sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }
}
