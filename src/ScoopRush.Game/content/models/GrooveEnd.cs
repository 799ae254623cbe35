using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// The rounded end of a carved groove: the channel's own half-elliptic profile turned half a circle about
/// the groove's end point, on the side away from the groove (−z of a cap that looks back along it), and a
/// half disc at the rim for the stencil, so the ice cream opens over the round end as it does over the
/// channel. The bowl faces its inside, shaded darker towards the bottom like the channel.
/// </summary>
internal static class GrooveEnd
{
    private const int Around = 10;

    public static Mesh Bowl(float halfWidth, float depth, int rows, float rimY, float rimShade, float bottomDarkening)
    {
        var builder = new MeshBuilder();
        for (var row = 0; row <= rows; row++)
        {
            // From the rim (row 0) down to the bottom (last row).
            var angle = row * MathF.PI / 2f / rows;
            var radius = halfWidth * MathF.Cos(angle);
            var y = rimY - depth * MathF.Sin(angle);
            var shade = rimShade * (1f - bottomDarkening * MathF.Sin(angle));
            for (var step = 0; step <= Around; step++)
            {
                var (x, z) = Half(step, radius);
                // The inward normal of the ellipsoid the bowl is a quarter of.
                var normal = -Vectors.SafeNormalize(new Vector3(x / (halfWidth * halfWidth), (y - rimY) / (depth * depth), z / (halfWidth * halfWidth)));
                builder.AddVertex(new Vector3(x, y, z), normal, new Vector2(step / (float)Around, row / (float)rows), new Color(shade, shade, shade));
            }
        }
        MeshGrid.Stitch(builder, 0, rows, Around);
        return builder.ToMesh("groove end");
    }

    /// <summary>The half disc over the bowl at rim height, facing up.</summary>
    public static Mesh Lid(float halfWidth, float y)
    {
        var builder = new MeshBuilder();
        var centre = builder.AddVertex(new Vector3(0f, y, 0f), Vector3.UnitY, Vector2.Zero);
        for (var step = 0; step <= Around; step++)
        {
            var (x, z) = Half(step, halfWidth);
            builder.AddVertex(new Vector3(x, y, z), Vector3.UnitY, Vector2.Zero);
        }
        for (var step = 0; step < Around; step++)
        {
            builder.AddTriangle(centre, centre + 1 + step, centre + 2 + step);
        }
        return builder.ToMesh("groove end lid");
    }

    // A point of the half circle from +x round through −z to −x.
    private static (float X, float Z) Half(int step, float radius)
    {
        var angle = step * MathF.PI / Around;
        return (radius * MathF.Cos(angle), -radius * MathF.Sin(angle));
    }
}
