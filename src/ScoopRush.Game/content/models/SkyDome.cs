using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// The sky: a large unlit dome, seen from inside, whose colour runs from the fog's pink at the horizon to a
/// deeper blue overhead. Unlit surfaces take no fog, so it keeps its gradient however far away it stands.
/// </summary>
internal static class SkyDome
{
    public const float Radius = 420f;
    private const int Segments = 24;
    private const int Rings = 10;
    private static readonly Color Overhead = Color.FromHex("#8CC8FF");

    /// <summary>Builds the dome at centre, under parent when given (the editor replaces it with its track).</summary>
    public static void Build(SceneBuilder scene, ContentAssets assets, Vector3 centre, Transform? parent = null)
    {
        var material = assets.Material("sky", Color.White, 0f);
        material.Unlit = true;
        assets.Shape(scene, scene.Create("Sky", parent).Transform, "Dome", assets.SharedMesh("sky dome", Mesh), material, centre, Vector3.One);
    }

    private static Mesh Mesh()
    {
        var builder = new MeshBuilder();
        // From a little below the horizon (hidden by the ground and hills) up to the top.
        for (var ring = 0; ring <= Rings; ring++)
        {
            var elevation = (-0.1f + 1.1f * ring / Rings) * MathF.PI / 2f;
            var colour = ColourAt(MathF.Sin(elevation));
            for (var segment = 0; segment <= Segments; segment++)
            {
                var around = segment * MathF.Tau / Segments;
                var direction = new Vector3(MathF.Cos(elevation) * MathF.Sin(around), MathF.Sin(elevation), MathF.Cos(elevation) * MathF.Cos(around));
                builder.AddVertex(direction * Radius, -direction, new Vector2(segment / (float)Segments, ring / (float)Rings), colour);
            }
        }
        // Wound to face the centre.
        MeshGrid.Stitch(builder, 0, Rings, Segments);
        return builder.ToMesh("sky dome");
    }

    // Pink at and below the horizon, blue by a third of the way up, deeper blue overhead.
    private static Color ColourAt(float height)
    {
        if (height <= 0f)
        {
            return Palette.SkyHorizon;
        }
        return height < 0.35f
            ? Color.Lerp(Palette.SkyHorizon, Palette.Sky, height / 0.35f)
            : Color.Lerp(Palette.Sky, Overhead, (height - 0.35f) / 0.65f);
    }
}
