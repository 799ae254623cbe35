using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// The end of a layout: the finish line (tag "Finish"), the scoop's finish place, the spoon that bats the
/// balls, the children waiting with open mouths, two camera views and the confetti; wired into the scoop.
/// </summary>
internal sealed class FinishBuilder(SceneBuilder scene, ContentAssets assets)
{
    private const float KidSpacing = 1.5f;

    public void Build(Transform layout, LevelLayout data, ScoopController scoop)
    {
        var end = data.Length;
        var root = scene.Create("Finish", layout);
        root.Transform.LocalPosition = new Vector3(0f, 0f, end - 10f);

        var line = scene.Create("Finish line", root.Transform);
        line.Tag = ScoopController.FinishTag;
        line.AddComponent(new BoxCollider { Center = new Vector3(0f, 1.5f, 0f), Size = new Vector3(data.TrackWidth, 3f, 0.4f), IsTrigger = true });
        // The arch stands a little before the line, so the finish camera looks past it, not through it.
        Arch(root.Transform, data.TrackWidth, -6f);

        var place = scene.Create("Finish place", root.Transform);
        place.Transform.LocalPosition = new Vector3(0f, 0f, 3.5f);
        scoop.finishMoveToTransform = place.Transform;

        var throwPoint = scene.Create("Throw point", root.Transform);
        throwPoint.Transform.LocalPosition = new Vector3(0f, 1.3f, 5.3f);
        scoop.finishBallMoveToTransform = throwPoint.Transform;
        Spoon(root.Transform, throwPoint.Transform.LocalPosition, scoop);

        var kids = Kids(root.Transform, data.Kids);
        scoop.kids = [.. kids.Select(k => new ScoopController.Kid { mouthTransform = k.Mouth })];
        Count(root.Transform, kids);
        // Both views step back for a wider row of children, so the outer ones stay in the picture.
        var back = RowFit(data.Kids);
        scoop.finalCameraOffsetData = View(root.Transform, "Finish view", new Vector3(0f, 1.4f, 8f), new Vector3(0f, 5.5f, -12f) * back, 0f);
        scoop.finalCameraOffsetData2 = View(root.Transform, "Win view", new Vector3(0f, 1.8f, 10f), new Vector3(0f, 4.5f, -10.5f) * back, 54f);

        var confetti = scene.Create("Confetti", root.Transform);
        confetti.Transform.LocalPosition = new Vector3(0f, 4.5f, 10f);
        Confetti.Build(assets, confetti, data.TrackWidth + 4f);
        confetti.SetActive(false);
        scoop.finishParticles = confetti;
    }

    private void Arch(Transform parent, float width, float z)
    {
        var arch = FinishArchModel.Build(scene, assets, parent, width).Root;
        arch.Transform.LocalPosition = new Vector3(0f, 0f, z);
    }

    private void Spoon(Transform root, Vector3 throwPoint, ScoopController scoop)
    {
        // The pivot sits right of the throw point; at rest the spoon's bowl is on the throw point, so the
        // swing (back, through, back) bats the ball at the moment it is released.
        var spoon = SpoonModel.Build(scene, assets, root);
        spoon.Root.Transform.LocalPosition = throwPoint + new Vector3(SpoonModel.DefaultLength, -0.25f, 0f);
        scoop.spoon = spoon.Root;
        scoop.spoonRotationPivot = spoon.Pivot;
    }

    private List<KidModel> Kids(Transform root, int count)
    {
        var kids = new List<KidModel>(count);
        var first = -(count - 1) * KidSpacing / 2f;
        for (var i = 0; i < count; i++)
        {
            var x = first + i * KidSpacing;
            // A gentle arc, every child turned towards the spoon.
            var position = new Vector3(x, 0f, 11f - MathF.Abs(x) * 0.35f);
            var kid = KidModel.Build(scene, assets, root, i);
            kid.Root.Transform.LocalPosition = position;
            kid.Root.Transform.LocalEulerAngles = new Vector3(0f, MathF.Atan2(position.X, position.Z - 5.3f) * Mathx.Rad2Deg, 0f);
            kids.Add(kid);
        }
        return kids;
    }

    /// <summary>The count of fed children over the middle of the row, in front of the heads, in berry with a pale shadow, dark enough for the pale sky behind.</summary>
    private void Count(Transform root, List<KidModel> kids)
    {
        var counter = scene.Create("Fed count", root);
        counter.Transform.LocalPosition = new Vector3(0f, 2.75f, 9.6f);
        var shown = scene.Create("Count", counter.Transform);
        var label = shown.AddComponent(new TextLabel3D { Size = 0.85f, Color = Palette.Berry, Bold = true });
        var shadow = scene.Create("Count shadow", shown.Transform);
        shadow.Transform.LocalPosition = new Vector3(0.05f, -0.06f, 0.02f);
        var under = shadow.AddComponent(new TextLabel3D { Size = 0.85f, Color = Palette.White.WithAlpha(0.8f), Bold = true });
        shown.AddComponent(new LabelMirror { source = label, copies = [under] });
        counter.AddComponent(new FedCount { kids = [.. kids.Select(k => k.Catch)], label = label });
    }

    /// <summary>How much farther the views stand than for four children: the row's half-width, with a margin, against four's.</summary>
    private static float RowFit(int kids)
    {
        const float margin = 0.8f;
        var half = (kids - 1) * KidSpacing / 2f + margin;
        return MathF.Max(1f, half / (3 * KidSpacing / 2f + margin));
    }

    private CameraOffsetData View(Transform root, string name, Vector3 position, Vector3 offset, float fov)
    {
        var view = scene.Create(name, root);
        view.Transform.LocalPosition = position;
        return view.AddComponent(new CameraOffsetData { offset = offset, changeFov = fov > 0f, newFov = fov > 0f ? fov : 60f });
    }
}
