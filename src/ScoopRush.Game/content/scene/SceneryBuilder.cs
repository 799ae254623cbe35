using System.Collections.Immutable;
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// The distant world around a layout, so the ground never shows an edge: rows of soft hills along both
/// sides and across the far end, candy trees on the ground below the track, and clouds. Everything is
/// merged into one vertex-coloured mesh per layout (one draw, a few thousand triangles), placed the same
/// on every build.
/// </summary>
internal sealed class SceneryBuilder(SceneBuilder scene, ContentAssets assets)
{
    private const float GroundTop = -5.5f;

    /// <summary>
    /// The shapes the scenery is merged from, made for each merge, so no mesh is shared between engines. Far
    /// away and soft, so few faces do: a hill is only the upper half of a round, a puff a coarse ball.
    /// </summary>
    private sealed record Pieces(Mesh Dome, Mesh Puff, Mesh Stick)
    {
        public static Pieces Make() => new(
            Primitives.Parametric("hill", 10, 3, (u, v) =>
            {
                var around = -u * MathF.Tau;
                var up = v * MathF.PI / 2f;
                return new Vector3(MathF.Cos(up) * MathF.Sin(around), MathF.Sin(up), MathF.Cos(up) * MathF.Cos(around)) * 0.5f;
            }),
            Primitives.Sphere(0.5f, 8, 6),
            Primitives.Cylinder(0.5f, 1f, 6));
    }

    /// <summary>Looks of a layout's surroundings: hill colours, tree tops and whether the hills wear cream caps.</summary>
    private sealed record Look(ImmutableArray<Color> Hills, ImmutableArray<Color> TreeTops, bool Caps);

    private static readonly Look Meadow = new(
        [Color.FromHex("#B5E8C8"), Color.FromHex("#C9E9B4"), Color.FromHex("#D8CCF2"), Color.FromHex("#A6DFD6")],
        [Color.FromHex("#FF9EC4"), Color.FromHex("#9ED8FF"), Color.FromHex("#FFD36E"), Color.FromHex("#C3A6FF")],
        Caps: false);

    private static readonly Look Canyon = new(
        [Color.FromHex("#C89470"), Color.FromHex("#DDB08A"), Color.FromHex("#B98562"), Color.FromHex("#E7C29C")],
        [Color.FromHex("#FFB3C8"), Color.FromHex("#FFF4D6"), Color.FromHex("#FFD28A"), Color.FromHex("#B8F0D8")],
        Caps: true);

    public void Build(Transform parent, LevelLayout layout)
    {
        var look = layout.Look switch
        {
            SceneryLook.Meadow => Meadow,
            SceneryLook.Canyon => Canyon,
            _ => throw new ArgumentOutOfRangeException(nameof(layout), layout.Look, "no scenery for this look"),
        };
        var mesh = assets.SharedMesh("scenery " + layout.Name, () => Merge(layout.Length, look));
        assets.Shape(scene, parent, "Scenery", mesh, assets.Painted("scenery", 0.05f), Vector3.Zero, Vector3.One);
    }

    private static Mesh Merge(float length, Look look)
    {
        var random = new GameRandom(17);
        var combiner = new MeshCombiner();
        var pieces = Pieces.Make();
        Hills(combiner, pieces, random, length, look);
        Trees(combiner, pieces, random, length, look);
        Clouds(combiner, pieces, random, length);
        return combiner.ToMesh("scenery");
    }

    // Two rows along the sides, just inside the ground's edges, and one across the far end.
    private static void Hills(MeshCombiner combiner, Pieces pieces, GameRandom random, float length, Look look)
    {
        var index = 0;
        for (var z = -30f; z < length + 80f; z += 40f)
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                Hill(combiner, pieces, random, new Vector3(side * (58f + Jitter(random, 8f)), GroundTop, z + Jitter(random, 8f)), look, index++);
            }
        }
        for (var x = -66f; x <= 66f; x += 33f)
        {
            Hill(combiner, pieces, random, new Vector3(x + Jitter(random, 6f), GroundTop, length + 94f + Jitter(random, 4f)), look, index++);
        }
    }

    private static void Hill(MeshCombiner combiner, Pieces pieces, GameRandom random, Vector3 foot, Look look, int index)
    {
        var width = 36f + Jitter(random, 8f);
        var height = 10f + Jitter(random, 3f);
        var colour = look.Hills[index % look.Hills.Length];
        combiner.Add(pieces.Dome, foot, Quaternion.Identity, new Vector3(width, height * 2f, width * 0.8f), colour);
        if (look.Caps)
        {
            // A dollop of cream on the top, as if the hill were a pudding.
            combiner.Add(pieces.Dome, foot + new Vector3(0f, height * 0.8f, 0f), Quaternion.Identity, new Vector3(width * 0.55f, height * 0.5f, width * 0.45f), Palette.Stick);
        }
    }

    // Lollipop trees on the ground on both sides of the track, below and beside it.
    private static void Trees(MeshCombiner combiner, Pieces pieces, GameRandom random, float length, Look look)
    {
        var index = 0;
        for (var z = 6f; z < length + 30f; z += 28f)
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var height = 5.5f + Jitter(random, 1.5f);
                var foot = new Vector3(side * (24f + Jitter(random, 6f)), GroundTop, z + Jitter(random, 7f));
                combiner.Add(pieces.Stick, foot + new Vector3(0f, height / 2f, 0f), Quaternion.Identity, new Vector3(0.5f, height, 0.5f), Palette.Stick);
                combiner.Add(pieces.Puff, foot + new Vector3(0f, height, 0f), Quaternion.Identity, new Vector3(4.6f), look.TreeTops[index++ % look.TreeTops.Length]);
            }
        }
    }

    // A few clouds of three puffs each, high up and far out.
    private static void Clouds(MeshCombiner combiner, Pieces pieces, GameRandom random, float length)
    {
        for (var i = 0; i < 5; i++)
        {
            var centre = new Vector3((i % 2 == 0 ? -1f : 1f) * (30f + Jitter(random, 15f)), 34f + Jitter(random, 6f), 40f + i * (length + 60f) / 5f);
            for (var puff = -1; puff <= 1; puff++)
            {
                var size = puff == 0 ? 14f : 10f;
                combiner.Add(pieces.Puff, centre + new Vector3(puff * 8f, puff == 0 ? 2f : 0f, 0f), Quaternion.Identity, new Vector3(size * 1.3f, size * 0.8f, size), Palette.White);
            }
        }
    }

    private static float Jitter(GameRandom random, float spread) => (random.Value * 2f - 1f) * spread;
}
