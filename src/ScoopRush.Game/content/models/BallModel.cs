using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// The look of an ice-cream ball: a soft, slightly lumpy scoop with a ruffled lower rim, dotted with
/// sprinkles, radius r around the ball's origin. Built into the ball template, which also gets the
/// <see cref="BallFlavour"/> that recolours each new ball after the pool it comes from.
/// </summary>
public sealed record BallModel(SceneObject Body, SceneObject Sprinkles, BallFlavour Flavour)
{
    private const int SprinkleCount = 11;

    public static BallModel Build(ContentAssets assets, Transform ball, float radius, string flavour)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(radius);
        var scale = new Vector3(radius);
        var bodyMesh = assets.SharedMesh("ball body", BodyMesh);
        var body = assets.Shape(ball, "Ice Cream", bodyMesh, assets.FlavourMaterial(flavour), Vector3.Zero, scale, castShadows: true);
        var sprinkles = assets.Shape(ball, "Sprinkles", assets.SharedMesh("ball sprinkles", SprinkleMesh), assets.Painted("sprinkles", 0.4f),
            Vector3.Zero, scale);
        var tint = ball.SceneObject.AddComponent(new BallFlavour { assets = assets, tinted = [body.GetComponent<MeshRenderer>()!] });
        tint.Show(flavour);
        return new BallModel(body, sprinkles, tint);
    }

    /// <summary>The surface's distance from the centre in a direction: gentle lumps and a wavy ridge below the middle.</summary>
    private static float Radius(float around, float latitude)
    {
        var lumps = 0.035f * MathF.Sin(5f * around + 3f * latitude) * MathF.Cos(latitude);
        var ridgeBand = MathF.Exp(-MathF.Pow((latitude + 0.3f) / 0.16f, 2f));
        var ridge = ridgeBand * (0.05f + 0.035f * MathF.Sin(11f * around));
        return 0.97f + lumps + ridge;
    }

    private static Mesh BodyMesh() => Primitives.Parametric("ball body", 30, 18, (u, v) =>
    {
        var around = u * MathF.Tau;
        var latitude = (v - 0.5f) * MathF.PI;
        return Direction(around, latitude) * Radius(around, latitude);
    });

    /// <summary>The unit direction at a turn (0 towards −z, growing towards +x) and latitude.</summary>
    private static Vector3 Direction(float around, float latitude)
    {
        var ring = MathF.Cos(latitude);
        return new Vector3(ring * MathF.Sin(around), MathF.Sin(latitude), -ring * MathF.Cos(around));
    }

    /// <summary>Short rods lying on the upper half, each turned its own way, in the sprinkle colours.</summary>
    private static Mesh SprinkleMesh()
    {
        var rod = Primitives.Capsule(0.5f, 2f, 6, 2);
        var combiner = new MeshCombiner();
        for (var i = 0; i < SprinkleCount; i++)
        {
            // A golden-angle spiral spreads them evenly without a random source.
            var around = i * 2.39996f;
            var latitude = 0.15f + 1.25f * (i + 0.5f) / SprinkleCount;
            var normal = Direction(around, latitude);
            var tangent = Vector3.Normalize(Vector3.Cross(normal, new Vector3(MathF.Cos(i * 1.7f), 0.3f, MathF.Sin(i * 1.7f))));
            var position = normal * (Radius(around, latitude) + 0.01f);
            combiner.AddAlong(rod, position, tangent, new Vector3(0.09f, 0.11f, 0.09f), Palette.Sprinkles[i % Palette.Sprinkles.Length]);
        }
        return combiner.ToMesh("ball sprinkles");
    }
}
