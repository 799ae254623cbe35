using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// A child waiting at the finish, about 1.8 tall, standing on the root's origin and facing −z: round
/// head, rosy cheeks, an open mouth (the throw target), arms up in delight (down, with a frown, on a loss). The root carries a disabled
/// <see cref="Animator"/> with a "Chew" clip and the <see cref="KidChew"/> that plays it, and the
/// <see cref="KidCatch"/> that shows the ball go in (a dollop in the mouth, hearts and stars over the head).
/// </summary>
public sealed record KidModel(SceneObject Root, Transform Mouth, Animator Animator, KidChew Chew, KidMood Mood, KidCatch Catch)
{
    public const float HeadRadius = 0.36f;
    public const float HeadHeight = 1.42f;

    private static readonly AnimatorController Controller = new("Kid", [new AnimationClip(KidChew.ClipName, 1.2f)]);

    /// <summary>Builds the child with the index-th clothes and hair colours of the palette.</summary>
    public static KidModel Build(SceneBuilder scene, ContentAssets assets, Transform parent, int index)
    {
        var root = ContentAssets.Node(scene, $"Kid {index}", parent);
        var figure = ContentAssets.Node(scene, "Figure", root.Transform);
        var clothes = Palette.Clothes[index % Palette.Clothes.Length];
        var mood = new KidMood();
        AddBody(scene, assets, figure.Transform, clothes, index, mood);
        var mouth = KidHead.Build(scene, assets, figure.Transform, Palette.Hair[index % Palette.Hair.Length], pigtails: index % 2 == 1);
        mood.mouth = mouth.SceneObject;
        var frown = KidHead.Frown(scene, assets, mouth.Parent!);
        mood.frown = frown;
        root.AddComponent(mood);
        var animator = root.AddComponent(new Animator { RuntimeAnimatorController = Controller });
        animator.Enabled = false;
        var chew = root.AddComponent(new KidChew { animator = animator, mouth = mouth, figure = figure.Transform });
        // The mouth, the frown and the arms change on a loss, so they stay out of the merge.
        RigidParts.Merge(scene, assets, figure.Transform, $"kid {index}", [mouth, frown.Transform, .. mood.parts]);
        var catcher = root.AddComponent(CatchParts(scene, assets, mouth, animator));
        return new KidModel(root, mouth, animator, chew, mood, catcher);
    }

    /// <summary>The dollop just out of the open mouth and the puff over the head, both on the head, so they hop with it.</summary>
    private static KidCatch CatchParts(SceneBuilder scene, ContentAssets assets, Transform mouth, Animator animator)
    {
        var head = mouth.Parent!;
        var dollop = assets.Shape(scene, head, "Caught scoop", assets.SmallSphere, assets.FlavourMaterial("vanilla"),
            mouth.LocalPosition * 1.12f, new Vector3(0.2f));
        var puff = ContentAssets.Node(scene, "Hearts", head);
        puff.Transform.LocalPosition = new Vector3(0f, HeadRadius * 0.8f, 0f);
        return new KidCatch { animator = animator, dollop = dollop.GetComponent<MeshRenderer>(), burst = CatchBurst.Build(assets, puff) };
    }

    private static void AddBody(SceneBuilder scene, ContentAssets assets, Transform figure, Color clothes, int index, KidMood mood)
    {
        var shirt = assets.Material($"kid clothes {index % Palette.Clothes.Length}", clothes, 0.2f);
        var trousers = assets.Material($"kid trousers {index % Palette.Clothes.Length}", Palette.Shade(clothes, 0.72f), 0.15f);
        var skin = assets.Material("kid skin", Palette.Skin, 0.2f);
        var shoes = assets.Material("kid shoes", Palette.White, 0.4f);
        var shoulders = new List<Transform>();
        var sadAngles = new List<Vector3>();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            assets.Shape(scene, figure, "Leg", assets.SmallCapsule, trousers, new Vector3(side * 0.13f, 0.27f, 0f), new Vector3(0.2f, 0.24f, 0.2f));
            assets.Shape(scene, figure, "Shoe", assets.SmallSphere, shoes, new Vector3(side * 0.14f, 0.06f, -0.04f), new Vector3(0.22f, 0.13f, 0.3f));
            // Arms up in a V: each turns out from the shoulder by 35 degrees; on a loss they hang down. Arm and
            // hand turn together about the shoulder, so they merge into one mesh that still moves.
            var shoulder = ContentAssets.Node(scene, "Shoulder", figure).Transform;
            shoulder.LocalPosition = new Vector3(side * 0.24f, 0.98f, 0f);
            shoulder.LocalRotation = Rotations.Euler(0f, 0f, -side * 35f);
            assets.Shape(scene, shoulder, "Arm", assets.SmallCapsule, shirt, new Vector3(0f, 0.2f, 0f), new Vector3(0.15f, 0.22f, 0.15f));
            assets.Shape(scene, shoulder, "Hand", assets.SmallSphere, skin, new Vector3(0f, 0.44f, 0f), new Vector3(0.16f));
            RigidParts.Merge(scene, assets, shoulder, $"kid {index} arm", []);
            shoulders.Add(shoulder);
            sadAngles.Add(new Vector3(0f, 0f, -side * 165f));
        }
        mood.parts = [.. shoulders];
        mood.sadPositions = [.. shoulders.Select(s => s.LocalPosition)];
        mood.sadAngles = [.. sadAngles];
        assets.Shape(scene, figure, "Body", assets.Capsule, shirt, new Vector3(0f, 0.78f, 0f), new Vector3(0.56f, 0.4f, 0.5f), castShadows: true);
    }
}
