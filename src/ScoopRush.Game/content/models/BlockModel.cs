using System.Globalization;
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// A numbered block: a rounded box of the given size standing on the root's origin (it spans y = 0 to
/// size.Y, so a height punch grows it upwards), its number large on the front (−z) and on top. The root carries the box's renderer, so the look the
/// content picks by number is set on it; the top number and the front number's shadow follow the label.
/// </summary>
public sealed record BlockModel(SceneObject Root, TextLabel3D Label, Material Easy, Material Possible, Material Impossible,
    Transform[] Squashed)
{
    // The share of an outer block's distance from the track's middle its "-1" gives up.
    private const float MinusOneInward = 0.3f;

    public static BlockModel Build(SceneBuilder scene, ContentAssets assets, Transform parent, Vector3 size, int number)
    {
        var root = ContentAssets.Node(scene, "Block", parent);
        var radius = MathF.Min(0.18f, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.3f);
        var mesh = assets.SharedMesh(string.Create(CultureInfo.InvariantCulture, $"block {size.X}x{size.Y}x{size.Z}"),
            () => StandingBox(size, radius));
        var easy = assets.Material("block easy", Palette.Easy, 0.35f);
        var possible = assets.Material("block possible", Palette.Possible, 0.35f);
        var impossible = assets.Material("block impossible", Palette.Impossible, 0.35f);
        var look = number <= 2 ? easy : number <= 4 ? possible : impossible;
        root.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = look, CastShadows = true });
        var textSize = MathF.Min(size.X, size.Y) * 0.62f;
        var front = -size.Z / 2f;
        var middle = size.Y / 2f;
        var shadow = AddLabel(scene, root.Transform, "Number Shadow", new Vector3(0.03f * textSize, middle - 0.05f * textSize, front - 0.015f), textSize,
            Palette.Ink.WithAlpha(0.35f));
        var label = AddLabel(scene, root.Transform, "Number", new Vector3(0f, middle, front - 0.03f), textSize, Palette.White);
        var top = AddLabel(scene, root.Transform, "Top Number", new Vector3(0f, size.Y + 0.02f, 0f), MathF.Min(size.X, size.Z) * 0.62f, Palette.White);
        top.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        label.Text = number.ToString(CultureInfo.InvariantCulture);
        root.AddComponent(new LabelMirror { source = label, copies = [shadow, top] });
        return new BlockModel(root, label, easy, possible, impossible, [label.Transform, shadow.Transform]);
    }

    /// <summary>
    /// The "-1" that floats up from a block's top front edge when it takes a ball; beside the block, not
    /// under it, so it still shows while a spent block shrinks away. An outer lane's floats over the block's
    /// inner half: over its middle it would stand past the screen's edge as the scoop meets the block.
    /// </summary>
    public static TextLabel3D MinusOne(SceneBuilder scene, Transform parent, Vector3 blockPosition, Vector3 size)
    {
        var inward = new Vector3(-blockPosition.X * MinusOneInward, 0f, 0f);
        var label = AddLabel(scene, parent, "Minus one", blockPosition + inward + new Vector3(0f, size.Y + 0.35f, -size.Z / 2f - 0.1f), 0.8f, Palette.Berry);
        label.Text = "-1";
        label.DepthTest = false;
        return label;
    }

    private static Mesh StandingBox(Vector3 size, float radius)
    {
        var mesh = Primitives.RoundedBox(size, radius, 2);
        var lift = new Vector3(0f, size.Y / 2f, 0f);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            mesh.Vertices[i] += lift;
        }
        mesh.MarkChanged();
        mesh.RecalculateBounds();
        return mesh;
    }

    private static TextLabel3D AddLabel(SceneBuilder scene, Transform root, string name, Vector3 position, float size, Color color)
    {
        var obj = ContentAssets.Node(scene, name, root);
        obj.Transform.LocalPosition = position;
        return obj.AddComponent(new TextLabel3D { Size = size, Color = color, Bold = true });
    }
}
