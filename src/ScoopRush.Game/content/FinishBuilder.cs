/*
 * Assembles the end of a layout in one pass of Build and stores what the closing sequence needs in
 * fields of the ScoopController. The parts hang under one root at the finish line, so their
 * positions are offsets from that line, with z growing away from the track: the scoop stops at
 * 3.5, the ball is thrown at 5.3 and the children stand near 11. The throw point has to be placed
 * before the spoon, whose pivot is worked out from it. Kid repeats the throw point's z of 5.3 to
 * aim the faces, so the two numbers must change together.
 */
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
        // A layout of length 100 gets its finish line at z 90; the children's row, up to 11
        // further on, then ends about one unit past the layout's length.
        root.Transform.LocalPosition = new Vector3(0f, 0f, end - 10f);

        var line = scene.Create("Finish line", root.Transform);
        line.Tag = ScoopController.FinishTag;
        // The box stands on the ground (centre 1.5, height 3) and is as wide as the track, so the
        // scoop can't pass beside it; as a trigger it reports the crossing without blocking it.
        line.AddComponent(new BoxCollider { Center = new Vector3(0f, 1.5f, 0f), Size = new Vector3(data.TrackWidth, 3f, 0.4f), IsTrigger = true });
        Arch(root.Transform, data.TrackWidth);

        var place = scene.Create("Finish place", root.Transform);
        place.Transform.LocalPosition = new Vector3(0f, 0f, 3.5f);
        scoop.finishMoveToTransform = place.Transform;

        var throwPoint = scene.Create("Throw point", root.Transform);
        throwPoint.Transform.LocalPosition = new Vector3(0f, 1.3f, 5.3f);
        scoop.finishBallMoveToTransform = throwPoint.Transform;
        // The local position is the right one to pass, because the pivot is created under the same
        // root as the throw point.
        Spoon(root.Transform, throwPoint.Transform.LocalPosition, scoop);

        scoop.kids = Kids(root.Transform, data.Kids);
        // The last argument is the field of view, and 0 leaves it unchanged; the win view below
        // asks for 54.
        scoop.finalCameraOffsetData = View(root.Transform, "Finish view", new Vector3(0f, 1.4f, 8f), new Vector3(0f, 5.5f, -12f), 0f);
        scoop.finalCameraOffsetData2 = View(root.Transform, "Win view", new Vector3(0f, 1.8f, 10f), new Vector3(0f, 4.5f, -10.5f), 54f);
        scoop.spoon ??= null;

        var confetti = scene.Create("Confetti", root.Transform);
        confetti.Transform.LocalPosition = new Vector3(0f, 4.5f, 10f);
        confetti.AddComponent(Effects.Confetti());
        // Stays inactive after the build, so nothing flies until the object is switched on through
        // the scoop's reference.
        confetti.SetActive(false);
        scoop.finishParticles = confetti;
    }

    private void Arch(Transform root, float width)
    {
        var pillar = assets.Material("arch pillar", Palette.White, 0.5f);
        var banner = assets.Material("arch banner", Palette.RailStripe, 0.4f);
        foreach (var side in new[] { -1f, 1f })
        {
            assets.Shape(scene, root, "Pillar", assets.Cylinder, pillar, new Vector3(side * (width / 2f + 0.4f), 1.7f, 0f), new Vector3(0.4f, 3.4f, 0.4f), castShadows: true);
        }
        var top = assets.Shape(scene, root, "Banner", assets.RoundedCube, banner, new Vector3(0f, 3.6f, 0f), new Vector3(width + 1.4f, 0.7f, 0.3f));
        // A sibling of the banner and not its child, so the banner's stretched scale doesn't
        // distort the letters; z -0.2 sets them in front of the 0.3 deep board, on the side the
        // scoop comes from.
        var label = scene.Create("Banner text", top.Transform.Parent);
        label.Transform.LocalPosition = new Vector3(0f, 3.6f, -0.2f);
        label.AddComponent(new TextLabel3D { Text = "FINISH", Size = 0.5f, Color = Palette.White });
    }

    private void Spoon(Transform root, Vector3 throwPoint, ScoopController scoop)
    {
        // The pivot sits right of the throw point; at rest the spoon's bowl is on the throw point, so the
        // swing (back, through, back) bats the ball at the moment it is released.
        const float length = 1.6f;
        var pivot = scene.Create("Spoon pivot", root);
        // With the throw point at (0, 1.3, 5.3) the pivot lands at (1.6, 1.05, 5.3). The bowl, 1.6
        // back to the left and 0.05 up, rests at (0, 1.1, 5.3), 0.2 under the ball's centre.
        pivot.Transform.LocalPosition = throwPoint + new Vector3(length, -0.25f, 0f);
        var spoon = scene.Create("Spoon", pivot.Transform);
        var metal = assets.Material("spoon", Palette.MetalHandle, 0.8f);
        // The capsule's long axis is y, so a quarter turn about z lays the handle along x, between
        // pivot and bowl.
        assets.Shape(scene, spoon.Transform, "Handle", assets.Capsule, metal, new Vector3(-length * 0.45f, 0f, 0f), new Vector3(0.16f, 0.32f, 0.16f))
            .Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        assets.Shape(scene, spoon.Transform, "Bowl", assets.SmoothSphere, metal, new Vector3(-length, 0.05f, 0f), new Vector3(0.7f, 0.22f, 0.55f), castShadows: true);
        scoop.spoon = spoon;
        scoop.spoonRotationPivot = pivot.Transform;
    }

    private List<ScoopController.Kid> Kids(Transform root, int count)
    {
        var kids = new List<ScoopController.Kid>(count);
        // Centres the row on x = 0: four children stand at -2.25, -0.75, 0.75 and 2.25, a single
        // one at 0. A count of zero skips the loop and gives an empty list.
        var first = -(count - 1) * KidSpacing / 2f;
        for (var i = 0; i < count; i++)
        {
            var x = first + i * KidSpacing;
            // A gentle arc, so every child faces the spoon.
            var position = new Vector3(x, 0f, 11f - MathF.Abs(x) * 0.35f);
            kids.Add(new ScoopController.Kid { mouthTransform = Kid(root, i, position) });
        }
        return kids;
    }

    private Transform Kid(Transform root, int index, Vector3 position)
    {
        var kid = scene.Create($"Kid {index + 1}", root);
        kid.Transform.LocalPosition = position;
        // Half a turn faces the child back down the track, and the arctangent adds the angle
        // towards the throw point. At x 2.25, z 10.21 that is about 24.6 degrees, so a yaw of
        // 204.6; a child at x 0 gets exactly 180.
        kid.Transform.LocalEulerAngles = new Vector3(0f, 180f + MathF.Atan2(position.X, position.Z - 5.3f) * Mathx.Rad2Deg, 0f);
        // Starts switched off because KidChew and KidCatch take an enabled animator as a chew
        // under way.
        kid.AddComponent(new Animator { Enabled = false });
        // The wrapped index is in both the name and the colour, so the two agree when there are
        // more children than colours and the palette starts over.
        var clothes = assets.Material($"clothes {index % Palette.Clothes.Length}", Palette.Clothes[index % Palette.Clothes.Length], 0.2f);
        var skin = assets.Material("skin", Palette.Skin, 0.3f);
        assets.Shape(scene, kid.Transform, "Body", assets.Capsule, clothes, new Vector3(0f, 0.75f, 0f), new Vector3(0.6f, 0.38f, 0.5f), castShadows: true);
        assets.Shape(scene, kid.Transform, "Head", assets.SmoothSphere, skin, new Vector3(0f, 1.75f, 0f), new Vector3(0.75f, 0.72f, 0.72f));
        var mouth = assets.Shape(scene, kid.Transform, "Mouth", assets.Sphere, assets.Material("mouth", Palette.Mouth, 0.2f),
            new Vector3(0f, 1.62f, 0.33f), new Vector3(0.26f, 0.2f, 0.1f));
        return mouth.Transform;
    }

    /// <summary>
    /// A fov of 0 or less means no change: changeFov is then false and newFov is merely filled with
    /// 60.
    /// </summary>
    private CameraOffsetData View(Transform root, string name, Vector3 position, Vector3 offset, float fov)
    {
        var view = scene.Create(name, root);
        view.Transform.LocalPosition = position;
        return view.AddComponent(new CameraOffsetData { offset = offset, changeFov = fov > 0f, newFov = fov > 0f ? fov : 60f });
    }
}
