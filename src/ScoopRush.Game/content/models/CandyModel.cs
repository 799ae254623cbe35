using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// A wrapped sweet standing on end: a striped round sweet between two pleated wrapper fans, about 1.0
/// wide and 1.2 tall, its origin on the floor.
/// </summary>
public sealed record CandyModel(SceneObject Root)
{
    private const float WrapperHeight = 0.34f;
    private const float WrapperRadius = 0.34f;

    public static CandyModel Build(SceneBuilder scene, ContentAssets assets, Transform parent)
    {
        var root = ContentAssets.Node(scene, "Candy", parent);
        // From this far the coarser sweet differs by about a pixel.
        var sweet = assets.SharedMesh("candy sweet", () => SweetMesh(28, 18));
        sweet.Coarser = assets.SharedMesh("candy sweet far", () => SweetMesh(16, 10));
        sweet.CoarserFrom = 30f;
        assets.Shape(scene, root.Transform, "Sweet", sweet, assets.Painted("candy", 0.6f), new Vector3(0f, 0.6f, 0f), new Vector3(1f, 0.64f, 0.8f), castShadows: true);
        var wrapper = assets.SharedMesh("candy wrapper", () => WrapperMesh(40, 8));
        // Three columns a pleat keep the pleats (two would sample each at its zeros); four rows keep the fan.
        wrapper.Coarser = assets.SharedMesh("candy wrapper far", () => WrapperMesh(36, 4));
        wrapper.CoarserFrom = 30f;
        var paper = assets.Material("candy wrapper", Palette.CandyWrapper, 0.5f);
        assets.Shape(scene, root.Transform, "Wrapper Top", wrapper, paper, new Vector3(0f, 1.2f - WrapperHeight, 0f), Vector3.One);
        var bottom = assets.Shape(scene, root.Transform, "Wrapper Bottom", wrapper, paper, new Vector3(0f, WrapperHeight, 0f), Vector3.One);
        bottom.Transform.LocalRotation = Rotations.Euler(180f, 0f, 0f);
        return new CandyModel(root);
    }

    /// <summary>A unit-diameter ball with pink swirls running round it on white.</summary>
    private static Mesh SweetMesh(int segments, int rings) => MeshPaint.Paint(Primitives.Sphere(0.5f, segments, rings), p =>
    {
        var around = MathF.Atan2(p.X, -p.Z);
        return MeshPaint.Bands(MathF.Sin(around * 4f + p.Y * 9f), Palette.CandyStripe, Palette.White, sharpness: 1.6f);
    });

    /// <summary>
    /// A fan of pleated paper: from a pinched point at y = 0 it widens to a wavy rim at WrapperHeight,
    /// closed by a shallow cap.
    /// </summary>
    private static Mesh WrapperMesh(int segments, int rows) => Primitives.Parametric("candy wrapper", segments, rows, (u, v) =>
    {
        var around = u * MathF.Tau;
        var pleat = 1f + 0.13f * MathF.Sin(around * 12f);
        // Three quarters of the rows open the fan, the last quarter closes it over the top.
        var side = Mathx.Clamp01(v / 0.75f);
        var cap = Mathx.Clamp01((v - 0.75f) / 0.25f);
        var radius = WrapperRadius * pleat * MathF.Sqrt(side) * (1f - cap) + 0.04f * (1f - side);
        var height = WrapperHeight * (side - 0.15f * cap);
        return new Vector3(radius * MathF.Sin(around), height, -radius * MathF.Cos(around));
    });
}
