using System.Globalization;
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Lays a layout's track along +z from z = 0: wafer and biscuit platforms on the platform layer, ice-cream
/// pools between them, rails on both sides and the ground far below. Surfaces are at y = 0. None of its
/// shapes ever moves or changes, so they are drawn merged.
/// </summary>
internal sealed class TrackBuilder(SceneBuilder scene, ContentAssets assets)
{
    public const float SurfaceDepth = 0.6f;

    /// <summary>How far ice-cream pools reach past the platforms on each side: room for a row of four balls.</summary>
    public const float PoolMargin = 2.6f;
    private const float TileLength = 2f;
    /// <summary>Rails lie along the track.</summary>
    private static readonly Quaternion Lying = Rotations.Euler(90f, 0f, 0f);

    public void Build(Transform parent, LevelLayout layout)
    {
        var shapes = new StaticGeometry(scene, assets, layout.Name);
        var z = 0f;
        foreach (var segment in layout.Segments)
        {
            if (segment.Kind == SegmentKind.Platform)
            {
                Platform(shapes, parent, z, segment, layout.TrackWidth);
            }
            else
            {
                IceCream(shapes, parent, z, segment, layout.TrackWidth);
            }
            z += segment.Length;
            if (segment.Kind == SegmentKind.Platform)
            {
                Rails(shapes, parent, layout.TrackWidth, z - segment.Length, segment.Length);
            }
        }
        Ground(shapes, parent, z);
        shapes.Build(parent);
    }

    private void Platform(StaticGeometry shapes, Transform parent, float start, TrackSegment segment, float width)
    {
        var root = scene.Create($"Platform {segment.Look}", parent);
        root.Layer = GameLayers.Platform;
        root.Transform.LocalPosition = new Vector3(0f, 0f, start);
        root.AddComponent(new BoxCollider
        {
            Center = new Vector3(0f, -SurfaceDepth / 2f, segment.Length / 2f),
            Size = new Vector3(width, SurfaceDepth, segment.Length),
        });
        var light = assets.Material(segment.Look, segment.Look == "wafer" ? Palette.Wafer : Palette.Biscuit);
        var dark = assets.Material(segment.Look + " dark", segment.Look == "wafer" ? Palette.WaferDark : Palette.BiscuitDark);
        var tiles = Math.Max(1, (int)MathF.Round(segment.Length / TileLength));
        var tileLength = segment.Length / tiles;
        for (var i = 0; i < tiles; i++)
        {
            // Alternating shades and a small gap read as the squares of a wafer.
            var material = i % 2 == 0 ? light : dark;
            shapes.Add(root.Transform, "Tile", assets.RoundedCube, material,
                new Vector3(0f, -SurfaceDepth / 2f, (i + 0.5f) * tileLength),
                new Vector3(width, SurfaceDepth, tileLength - 0.08f));
        }
    }

    private void IceCream(StaticGeometry shapes, Transform parent, float start, TrackSegment segment, float width)
    {
        var root = scene.Create($"Ice cream {segment.Look}", parent);
        root.Layer = GameLayers.IceCream;
        root.AddComponent(new FlavourTag { flavour = segment.Look });
        width += PoolMargin * 2f;
        root.Transform.LocalPosition = new Vector3(0f, 0f, start);
        root.AddComponent(new BoxCollider
        {
            Center = new Vector3(0f, -SurfaceDepth / 2f, segment.Length / 2f),
            Size = new Vector3(width, SurfaceDepth, segment.Length),
        });
        var color = Palette.Flavour(segment.Look);
        // On the ice-cream layer (the root's), so the grooves' masks cut it open: the creamy top, and the slab
        // under it with its own top a little lower, out of sight.
        var key = string.Create(CultureInfo.InvariantCulture, $"cream {segment.Look} {width}x{segment.Length}");
        var top = assets.SharedMesh(key, () => CreamSurface.Build(color, width, segment.Length));
        top.Coarser = assets.SharedMesh(key + " far", () => CreamSurface.Build(color, width, segment.Length, CreamSurface.FarCell));
        top.CoarserFrom = CreamSurface.FarFrom;
        var gloss = 0.45f;
        shapes.Add(root.Transform, "Cream", top, assets.Material("cream top", Palette.White, gloss), Vector3.Zero, Vector3.One);
        const float hidden = 0.01f;
        shapes.Add(root.Transform, "Surface", assets.Cube, assets.Material("ice " + segment.Look, color, gloss),
            new Vector3(0f, -(SurfaceDepth + hidden) / 2f, segment.Length / 2f), new Vector3(width, SurfaceDepth - hidden, segment.Length));
        // Soft dollops along the edges make the pool read as ice cream rather than a slab.
        var dollop = assets.Material("dollop " + segment.Look, Palette.Shade(color, 1.03f), 0.45f);
        for (var d = 1f; d < segment.Length; d += 1.6f)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                shapes.Add(root.Transform, "Dollop", assets.Dollop, dollop,
                    new Vector3(side * (width / 2f - 0.1f), -0.05f, d), new Vector3(0.7f, 0.35f, 1.2f));
            }
        }
    }

    private void Rails(StaticGeometry shapes, Transform parent, float width, float start, float length)
    {
        var rail = assets.Material("rail", Palette.Rail, 0.6f);
        var stripe = assets.Material("rail stripe", Palette.RailStripe, 0.6f);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (width / 2f + 0.18f);
            shapes.Add(parent, "Rail", assets.Cylinder, rail, new Vector3(x, 0.12f, start + length / 2f), new Vector3(0.3f, length, 0.3f), Lying);
            for (var z = start + 1f; z < start + length; z += 3f)
            {
                shapes.Add(parent, "Stripe", assets.Cylinder, stripe, new Vector3(x, 0.12f, z), new Vector3(0.32f, 0.5f, 0.32f), Lying);
            }
        }
    }

    private void Ground(StaticGeometry shapes, Transform parent, float length)
    {
        var ground = assets.Material("ground", Palette.Ground, 0.05f);
        shapes.Add(parent, "Ground", assets.Cube, ground, new Vector3(0f, -6f, length / 2f), new Vector3(160f, 1f, length + 200f));
    }
}
