using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// A ring doughnut standing on its edge and facing −z, its front glazed with pink icing that drips in
/// waves and dotted with sprinkles; about 1.15 wide and tall, its origin on the floor.
/// </summary>
public sealed record DonutModel(SceneObject Root)
{
    private const float Major = 0.38f;
    private const float Minor = 0.2f;
    private const int SprinkleCount = 16;

    public static DonutModel Build(SceneBuilder scene, ContentAssets assets, Transform parent)
    {
        var root = ContentAssets.Node(scene, "Donut", parent);
        var ring = ContentAssets.Node(scene, "Ring", root.Transform);
        ring.Transform.LocalPosition = new Vector3(0f, Major + Minor, 0f);
        var dough = Detailed(assets, "donut dough", () => Dough(28, 12), () => Dough(18, 8), () => Dough(12, 6));
        assets.Shape(scene, ring.Transform, "Dough", dough, assets.Material("donut dough", Palette.Dough, 0.25f), Vector3.Zero, Vector3.One, castShadows: true);
        var icing = Detailed(assets, "donut icing", () => IcingMesh(56, 10), () => IcingMesh(36, 6), () => IcingMesh(24, 5));
        assets.Shape(scene, ring.Transform, "Icing", icing, assets.Material("donut icing", Palette.Icing, 0.7f), Vector3.Zero, Vector3.One);
        var sprinkles = Detailed(assets, "donut sprinkles", () => SprinkleMesh(6, 2), () => SprinkleMesh(4, 1), () => SprinkleMesh(3, 1));
        assets.Shape(scene, ring.Transform, "Sprinkles", sprinkles, assets.Painted("sprinkles", 0.4f), Vector3.Zero, Vector3.One);
        return new DonutModel(root);
    }

    /// <summary>
    /// A part of the doughnut with coarser stand-ins: from 30 units on, where the lollipop's also start, the
    /// outline and the glaze's waves differ by about a pixel; from 50 on, where the doughnut is a few dozen
    /// pixels across, by less still.
    /// </summary>
    private static Mesh Detailed(ContentAssets assets, string name, Func<Mesh> near, Func<Mesh> far, Func<Mesh> farther)
    {
        var mesh = assets.SharedMesh(name, near);
        mesh.Coarser = assets.SharedMesh(name + " far", far);
        mesh.CoarserFrom = 30f;
        mesh.Coarser.Coarser = assets.SharedMesh(name + " farther", farther);
        mesh.Coarser.CoarserFrom = 50f;
        return mesh;
    }

    private static Mesh Dough(int segments, int sides) => Primitives.Torus(Major, Minor, segments, sides);

    /// <summary>How far the icing reaches round the tube from the front, in radians, at a turn of the ring.</summary>
    private static float IcingReach(float around) => 1.05f + 0.22f * MathF.Sin(around * 7f) + 0.1f * MathF.Sin(around * 3f + 1f);

    /// <summary>A glaze over the front of the ring, a little proud of the dough, with wavy edges.</summary>
    private static Mesh IcingMesh(int around, int across) => Primitives.Parametric("donut icing", around, across, (u, v) =>
    {
        var around = u * MathF.Tau;
        var tube = MathF.PI / 2f + (v * 2f - 1f) * IcingReach(around);
        return Primitives.TorusPoint(Major, Minor * 1.07f, around, tube);
    });

    private static Mesh SprinkleMesh(int segments, int capRings)
    {
        var rod = Primitives.Capsule(0.5f, 2f, segments, capRings);
        var combiner = new MeshCombiner();
        for (var i = 0; i < SprinkleCount; i++)
        {
            var around = (i + 0.37f * MathF.Sin(i * 5.1f)) * MathF.Tau / SprinkleCount;
            var tube = MathF.PI / 2f + 0.75f * MathF.Sin(i * 2.3f);
            var position = Primitives.TorusPoint(Major, Minor * 1.1f, around, tube);
            var normal = Vector3.Normalize(position - Primitives.TorusPoint(Major, 0f, around, tube));
            var tangent = Vector3.Normalize(Vector3.Cross(normal, new Vector3(MathF.Cos(i * 1.3f), MathF.Sin(i * 1.3f), 0.2f)));
            combiner.AddAlong(rod, position, tangent, new Vector3(0.035f, 0.045f, 0.035f), Palette.Sprinkles[i % Palette.Sprinkles.Length]);
        }
        return combiner.ToMesh("donut sprinkles");
    }
}
