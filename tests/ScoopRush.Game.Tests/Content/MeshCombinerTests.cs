/*
 * Checks the merging of several placed meshes into one, first by exact numbers on two boxes, then
 * by the bounding parts made for a large mesh. Pieces are added in a chain and appear in the
 * result in that order, which the index arithmetic here relies on.
 */
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Content;

public sealed class MeshCombinerTests
{
    [Fact]
    public void Combined_PlacesEachCopy_OffsetsItsTriangles_AndTintsItsColours()
    {
        var tinted = Primitives.Box(Vector3.One);
        tinted.Colors = [.. Enumerable.Repeat(new Color(0.5f, 1f, 1f), tinted.VertexCount)];
        var plain = Primitives.Box(Vector3.One);
        var red = new Color(1f, 0.2f, 0.2f);

        var mesh = new MeshCombiner()
            .Add(plain, new Vector3(10f, 0f, 0f), Quaternion.Identity, new Vector3(2f, 1f, 1f), red)
            .Add(tinted, Vector3.Zero, Quaternion.Identity, Vector3.One, red)
            .ToMesh("pair");

        var n = plain.VertexCount;
        Assert.Equal(2 * n, mesh.VertexCount);
        Assert.Equal(2 * plain.IndexCount, mesh.IndexCount);
        // Scale comes first, then the offset, so this box reaches from x = 9 to x = 11.
        Assert.Equal(plain.Vertices[0] * new Vector3(2f, 1f, 1f) + new Vector3(10f, 0f, 0f), mesh.Vertices[0]);
        // The second box's triangles follow the first's and must be shifted by n, or they would
        // point at the first box's vertices.
        Assert.Equal(plain.Triangles[0] + n, mesh.Triangles[plain.IndexCount]);
        Assert.Equal(red, mesh.Colors[0]);
        // Existing colours are multiplied by the tint: (0.5, 1, 1) times (1, 0.2, 0.2). A mesh
        // without colours simply takes the tint, as checked above.
        Assert.Equal(new Color(0.5f, 0.2f, 0.2f), mesh.Colors[n]);
        Assert.All(mesh.Normals.Take(mesh.VertexCount), normal => Assert.Equal(1f, normal.Length(), 1e-5f));
        Assert.Equal(new Vector3(-0.5f, -0.5f, -0.5f), mesh.Bounds.Min);
        Assert.Equal(new Vector3(11f, 0.5f, 0.5f), mesh.Bounds.Max);
    }

    [Fact]
    public void Parts_HoldEveryVertex_KeepFarPiecesApart_AndGoWhenTheMeshChanges()
    {
        var combiner = new MeshCombiner();
        var cube = Primitives.Box(Vector3.One);
        // Two rows of 150 cubes along z, far apart in x: more pieces than parts.
        for (var i = 0; i < 150; i++)
        {
            combiner.Add(cube, new Vector3(-50f, 0f, i * 3f), Quaternion.Identity, Vector3.One, Color.White);
            combiner.Add(cube, new Vector3(50f, 0f, i * 3f), Quaternion.Identity, Vector3.One, Color.White);
        }

        var mesh = combiner.ToMesh("rows");

        // 300 cubes must fit into at most 64 parts, so neighbours have to share one.
        Assert.InRange(mesh.Parts.Length, 2, 64);
        Assert.All(mesh.Vertices, vertex => Assert.Contains(mesh.Parts, part => part.Contains(vertex)));
        // A part holding cubes from both rows would cover x = 0 and be mostly empty space.
        Assert.All(mesh.Parts, part => Assert.True(part.Max.X < 0f || part.Min.X > 0f, $"{part} spans both rows"));
        mesh.RecalculateBounds();
        Assert.Empty(mesh.Parts);
    }

    [Fact]
    public void OnePiece_HasNoPartsBeyondItsBox()
    {
        var mesh = new MeshCombiner().Add(Primitives.Box(Vector3.One), Vector3.Zero, Quaternion.Identity, Vector3.One, Color.White).ToMesh("one");

        Assert.Empty(mesh.Parts);
    }
}
