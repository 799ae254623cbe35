/*
 * Checks that a mesh built without vertex colours carries none, while a single coloured vertex
 * makes the builder supply a colour for all of them.
 */
using System.Numerics;

namespace ScoopRush.Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    [Fact]
    public void VertexColours_AreKeptOnlyWhenGiven_AndUncolouredVerticesAreWhite()
    {
        var plain = new MeshBuilder();
        plain.AddVertex(Vector3.Zero, Vector3.UnitY, Vector2.Zero);
        Assert.Empty(plain.ToMesh().Colors);

        var mixed = new MeshBuilder();
        mixed.AddVertex(Vector3.Zero, Vector3.UnitY, Vector2.Zero);
        // Vertex 0 came before any colour, so white has to be filled in backwards as well as for
        // vertex 2.
        mixed.AddVertex(Vector3.UnitX, Vector3.UnitY, Vector2.Zero, Color.Red);
        mixed.AddVertex(Vector3.UnitZ, Vector3.UnitY, Vector2.Zero);
        mixed.AddTriangle(0, 1, 2);

        Assert.Equal([Color.White, Color.Red, Color.White], mixed.ToMesh().Colors);
    }
}
