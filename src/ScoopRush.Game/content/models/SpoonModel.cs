using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// A big pastel spoon swung like a bat at the finish. It lies flat; the pivot is at the handle's end and
/// the spoon reaches along the pivot's −x, its bowl (opening upwards) at the pivot's (−length, 0, 0).
/// Shrinking the root takes the whole spoon away.
/// </summary>
public sealed record SpoonModel(SceneObject Root, Transform Pivot)
{
    public const float DefaultLength = 1.8f;

    public static SpoonModel Build(SceneBuilder scene, ContentAssets assets, Transform parent, float length = DefaultLength)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(length, 0.8f);
        var root = ContentAssets.Node(scene, "Spoon", parent);
        var pivot = ContentAssets.Node(scene, "Spoon Pivot", root.Transform);
        var body = assets.Material("spoon", Palette.Spoon, 0.6f);
        var accent = assets.Material("spoon accent", Palette.SpoonDark, 0.6f);
        var bowl = assets.SharedMesh("spoon bowl", () => Primitives.Bowl(0.5f, 0.08f, 24, 5));
        assets.Shape(scene, pivot.Transform, "Bowl", bowl, body, new Vector3(-length, 0.06f, 0f), new Vector3(0.95f, 0.5f, 0.75f), castShadows: true);
        var handleLength = length - 0.35f;
        var handle = assets.Shape(scene, pivot.Transform, "Handle", assets.Capsule, body,
            new Vector3(-handleLength / 2f, 0.02f, 0f), new Vector3(0.16f, handleLength / 2f, 0.12f), castShadows: true);
        handle.Transform.LocalRotation = Rotations.Euler(0f, 0f, 90f);
        assets.Shape(scene, pivot.Transform, "Knob", assets.Sphere, accent, Vector3.Zero, new Vector3(0.26f, 0.2f, 0.26f));
        return new SpoonModel(root, pivot.Transform);
    }
}
