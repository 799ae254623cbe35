using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// A lollipop on a little foot: a white stick and a puffy swirl disc facing −z, about 1.0 wide and 1.2
/// tall, its origin on the floor.
/// </summary>
public sealed record LollipopModel(SceneObject Root)
{
    private const float DiscRadius = 0.5f;
    private const float DiscHalfThickness = 0.09f;
    private const float DiscHeight = 0.7f;

    public static LollipopModel Build(SceneBuilder scene, ContentAssets assets, Transform parent)
    {
        var root = ContentAssets.Node(scene, "Lollipop", parent);
        var stick = assets.Material("lollipop stick", Palette.Stick, 0.3f);
        assets.Shape(scene, root.Transform, "Foot", assets.Cylinder, stick, new Vector3(0f, 0.04f, 0f), new Vector3(0.5f, 0.08f, 0.5f), castShadows: true);
        assets.Shape(scene, root.Transform, "Stick", assets.Cylinder, stick, new Vector3(0f, DiscHeight / 2f, 0f), new Vector3(0.08f, DiscHeight, 0.08f));
        var disc = assets.SharedMesh("lollipop swirl", () => SwirlMesh(64, 36));
        // From this far the coarser disc's outline and spiral differ by about a pixel.
        disc.Coarser = assets.SharedMesh("lollipop swirl far", () => SwirlMesh(40, 24));
        disc.CoarserFrom = 30f;
        // Farther still the disc is a few dozen pixels across: a third of the faces draw the same outline and spiral.
        disc.Coarser.Coarser = assets.SharedMesh("lollipop swirl farther", () => SwirlMesh(24, 14));
        disc.Coarser.CoarserFrom = 50f;
        assets.Shape(scene, root.Transform, "Swirl", disc, assets.Painted("lollipop", 0.7f), new Vector3(0f, DiscHeight, 0f), Vector3.One, castShadows: true);
        return new LollipopModel(root);
    }

    /// <summary>
    /// A flat round sweet in the x–y plane: the front face (−z), a rounded edge, the back face, painted
    /// with a two-colour spiral.
    /// </summary>
    private static Mesh SwirlMesh(int segments, int rows)
    {
        var flat = DiscRadius - DiscHalfThickness;
        var mesh = Primitives.Parametric("lollipop swirl", segments, rows, (u, v) =>
        {
            var around = -u * MathF.Tau;
            Vector2 profile;
            if (v <= 0.4f)
            {
                profile = new Vector2(flat * v / 0.4f, -DiscHalfThickness);
            }
            else if (v <= 0.6f)
            {
                var angle = (v - 0.4f) / 0.2f * MathF.PI;
                profile = new Vector2(flat + DiscHalfThickness * MathF.Sin(angle), -DiscHalfThickness * MathF.Cos(angle));
            }
            else
            {
                profile = new Vector2(flat * (1f - v) / 0.4f, DiscHalfThickness);
            }
            return new Vector3(profile.X * MathF.Cos(around), profile.X * MathF.Sin(around), profile.Y);
        });
        return MeshPaint.Paint(mesh, p =>
        {
            var distance = MathF.Sqrt(p.X * p.X + p.Y * p.Y) / DiscRadius;
            var around = MathF.Atan2(p.Y, p.X);
            return MeshPaint.Bands(MathF.Sin(around * 2f - distance * 10f), Palette.CandyStripe, Palette.LollipopStripe, sharpness: 1.1f);
        });
    }
}
