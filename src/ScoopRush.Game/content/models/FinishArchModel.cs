using System.Globalization;
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// The finish gate over a track of the given width: two candy-striped pillars with round tops, a banner
/// reading "FINISH" towards −z with pennants below it, and a chequered line on the floor, all standing on
/// the root's origin (the line's centre).
/// </summary>
public sealed record FinishArchModel(SceneObject Root, TextLabel3D Label)
{
    public const float PillarHeight = 3.4f;
    private const float PillarRadius = 0.22f;
    private const float BannerHeight = 0.9f;
    private const float PennantSpacing = 0.42f;

    public static FinishArchModel Build(SceneBuilder scene, ContentAssets assets, Transform parent, float width)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        var root = ContentAssets.Node(scene, "Finish Arch", parent);
        var pillar = assets.SharedMesh("arch pillar", () => PillarMesh(20, 40));
        // From this far the pillar is a few pixels wide, and its twist still shows with half the rows.
        pillar.Coarser = assets.SharedMesh("arch pillar far", () => PillarMesh(12, 20));
        pillar.CoarserFrom = 40f;
        var top = assets.Material("arch top", Palette.Possible, 0.5f);
        var span = width / 2f + 0.35f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            assets.Shape(scene, root.Transform, "Pillar", pillar, assets.Painted("arch pillar", 0.5f), new Vector3(side * span, 0f, 0f), Vector3.One, castShadows: true);
            assets.Shape(scene, root.Transform, "Pillar Top", assets.Sphere, top, new Vector3(side * span, PillarHeight, 0f), new Vector3(0.62f));
        }
        var bannerWidth = span * 2f + 0.2f;
        var bannerY = PillarHeight - BannerHeight * 0.75f;
        var key = string.Create(CultureInfo.InvariantCulture, $"{bannerWidth:0.00}");
        var banner = assets.SharedMesh("arch banner " + key, () => Primitives.RoundedBox(new Vector3(bannerWidth, BannerHeight, 0.3f), 0.14f, 2));
        assets.Shape(scene, root.Transform, "Banner", banner, assets.Material("arch banner", Palette.Banner, 0.4f), new Vector3(0f, bannerY, 0f), Vector3.One, castShadows: true);
        var pennants = assets.SharedMesh("arch pennants " + key, () => PennantMesh(span * 2f - 0.5f));
        assets.Shape(scene, root.Transform, "Pennants", pennants, assets.Painted("pennants", 0.2f), new Vector3(0f, bannerY - BannerHeight / 2f, -0.05f), Vector3.One);
        var line = assets.SharedMesh("finish line " + key, () => CheckerMesh(span * 2f, 1f));
        assets.Shape(scene, root.Transform, "Finish Line", line, assets.Painted("finish line", 0.1f), new Vector3(0f, 0.015f, 0f), Vector3.One);
        var label = ContentAssets.Node(scene, "Finish Text", root.Transform);
        label.Transform.LocalPosition = new Vector3(0f, bannerY, -0.17f);
        var text = label.AddComponent(new TextLabel3D { Text = "FINISH", Size = BannerHeight * 0.62f, Color = Palette.White, Bold = true });
        return new FinishArchModel(root, text);
    }

    /// <summary>A tube from the floor to the pillar's top, with a candy-cane twist of stripes.</summary>
    private static Mesh PillarMesh(int segments, int rows) => MeshPaint.Paint(
        Primitives.Parametric("arch pillar", segments, rows, (u, v) =>
        {
            var around = u * MathF.Tau;
            return new Vector3(PillarRadius * MathF.Sin(around), v * PillarHeight, -PillarRadius * MathF.Cos(around));
        }),
        p => MeshPaint.Bands(MathF.Sin(MathF.Atan2(p.X, -p.Z) * 2f + p.Y * 5f), Palette.RailStripe, Palette.White));

    /// <summary>Little triangular flags hanging in a row, tips down, in the sprinkle colours.</summary>
    private static Mesh PennantMesh(float length)
    {
        var cone = Primitives.Cone(0.5f, 1f, 3);
        var combiner = new MeshCombiner();
        var count = Math.Max(2, (int)(length / PennantSpacing) + 1);
        for (var i = 0; i < count; i++)
        {
            var x = -length / 2f + length * i / (count - 1);
            combiner.Add(cone, new Vector3(x, -0.16f, 0f), Rotations.Euler(180f, 0f, 0f), new Vector3(0.3f, 0.32f, 0.05f),
                Palette.Sprinkles[i % (Palette.Sprinkles.Length - 1)]);
        }
        return combiner.ToMesh("arch pennants");
    }

    /// <summary>A flat chequered strip facing up, centred on the origin, in squares about 0.5 wide.</summary>
    private static Mesh CheckerMesh(float width, float depth)
    {
        var columns = Math.Max(2, (int)MathF.Round(width / 0.5f));
        var rows = Math.Max(1, (int)MathF.Round(depth / 0.5f));
        var builder = new MeshBuilder();
        var cell = new Vector2(width / columns, depth / rows);
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var corner = new Vector2(-width / 2f + column * cell.X, -depth / 2f + row * cell.Y);
                builder.AddGrid(1, 1, (u, v) => new Vector3(corner.X + u * cell.X, 0f, corner.Y + v * cell.Y), (_, _) => Vector3.UnitY);
            }
        }
        var mesh = builder.ToMesh("finish line");
        // Each square is four vertices of its own, added row by row, so its colour follows from the vertex index.
        var colors = new Color[mesh.VertexCount];
        for (var i = 0; i < colors.Length; i++)
        {
            var square = i / 4;
            colors[i] = (square % columns + square / columns) % 2 == 0 ? Palette.White : Palette.Ink;
        }
        mesh.Colors = colors;
        return mesh;
    }
}
