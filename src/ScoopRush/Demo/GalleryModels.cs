using System.Numerics;
using ScoopRush.Engine;
using ScoopRush.Game;

namespace ScoopRush.Demo;

/// <summary>Places one of each model and effect where the gallery's views look.</summary>
internal static class GalleryModels
{
    private const float BallRadius = 0.3f;

    // Each view's models stand in their own place, apart, so no view crops one or hides one behind another.
    public static void Build(SceneBuilder scene, ContentAssets assets, Transform world)
    {
        Scoop(scene, assets, world);
        // Five children, as the wider layout has; the last shows the sad pose of a lost level.
        for (var i = 0; i < 5; i++)
        {
            var kid = KidModel.Build(scene, assets, At(scene, world, new Vector3(-3f + i * 1.5f, 0f, 10f)), i);
            kid.Animator.Enabled = i == 1;
            kid.Mood.sad = i == 4;
        }
        FinishArchModel.Build(scene, assets, At(scene, world, new Vector3(0f, 0f, 13f)), 7.6f);
        CandyModel.Build(scene, assets, At(scene, world, new Vector3(8.2f, 0f, 0f)));
        LollipopModel.Build(scene, assets, At(scene, world, new Vector3(9.6f, 0f, 0f)));
        DonutModel.Build(scene, assets, At(scene, world, new Vector3(11f, 0f, 0f)));
        BlockModel.Build(scene, assets, At(scene, world, new Vector3(12.6f, 0f, 0.3f)), new Vector3(1.34f, 3f, 0.9f), 5);
        Effects(scene, assets, world);
    }

    private static void Scoop(SceneBuilder scene, ContentAssets assets, Transform world)
    {
        var holder = At(scene, world, new Vector3(-5.2f, 0.45f, 0f));
        ScoopModel.Build(scene, assets, holder);
        string[] flavours = ["strawberry", "mint", "chocolate"];
        for (var i = 0; i < flavours.Length; i++)
        {
            var ball = scene.Create("Ball", holder);
            ball.Transform.LocalPosition = new Vector3(0f, 0.15f + i * BallRadius * 2f, 0.02f);
            BallModel.Build(assets, ball.Transform, BallRadius, flavours[i]);
        }
        // Beside the scoop, its handle running away from the camera and the bowl towards it.
        var spoon = SpoonModel.Build(scene, assets, At(scene, world, new Vector3(-4.3f, 0.5f, 2.2f)));
        spoon.Pivot.LocalRotation = Rotations.Euler(0f, -90f, 0f);
    }

    private static void Effects(SceneBuilder scene, ContentAssets assets, Transform world)
    {
        var burst = SprinkleBurst.Build(assets, At(scene, world, new Vector3(-10.3f, 1.6f, -6f)).SceneObject);
        var spray = ScoopingSpray.Build(At(scene, world, new Vector3(-8.9f, 0.5f, -6f)).SceneObject, Palette.Flavour("vanilla"));
        spray.Transform.LocalRotation = Rotations.Euler(-40f, 0f, 0f);
        var confetti = Confetti.Build(assets, At(scene, world, new Vector3(-9.5f, 3.5f, -4.5f)).SceneObject, 3f);
        var emitters = new List<ParticleEmitter>();
        foreach (var effect in (ReadOnlySpan<ParticleEmitter>)[burst, spray, confetti])
        {
            effect.SceneObject.GetComponentsInChildren(emitters);
            emitters.ForEach(e => e.PlayOnAwake = true);
        }
    }

    private static Transform At(SceneBuilder scene, Transform world, Vector3 position)
    {
        var holder = scene.Create("Holder", world);
        holder.Transform.LocalPosition = position;
        return holder.Transform;
    }
}
