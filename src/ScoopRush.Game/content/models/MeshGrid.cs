using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>Joins rows of vertices, added row after row, into the quads between them.</summary>
internal static class MeshGrid
{
    /// <summary>
    /// Adds the triangles of rows × columns quads over (rows + 1) × (columns + 1) vertices from first on;
    /// each quad a, a + 1, b + 1, b with b the vertex one row on from a, so the front is where that runs clockwise.
    /// </summary>
    public static void Stitch(MeshBuilder builder, int first, int rows, int columns)
    {
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var a = first + row * (columns + 1) + column;
                var b = a + columns + 1;
                builder.AddQuad(a, a + 1, b + 1, b);
            }
        }
    }
}
