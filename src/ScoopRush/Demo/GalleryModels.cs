using System.Numerics;
using ScoopRush.Engine;
using ScoopRush.Game;

namespace ScoopRush.Demo;

/// <summary>Places one of each model and effect where the gallery's views look.</summary>
internal static class GalleryModels
{
    private const float BallRadius = 0.3f;

    public static void Build(SceneBuilder scene, ContentAssets assets, Transform world)
    {
        Scoop(scene, assets, world);
        for (var i = 0; i < 4; i++)
        {
            var kid = KidModel.Build(scene, assets, At(scene, world, new Vector3(-2.25f + i * 1.5f, 0f, 4f)), i);
            kid.Animator.Enabled = i == 1;
        }
        CandyModel.Build(scene, assets, At(scene, world, new Vector3(1.2f, 0f, 0f)));
        LollipopModel.Build(scene, assets, At(scene, world, new Vector3(2.5f, 0f, 0f)));
        DonutModel.Build(scene, assets, At(scene, world, new Vector3(3.8f, 0f, 0f)));
        BlockModel.Build(scene, assets, At(scene, world, new Vector3(2.5f, 0f, 2.2f)), new Vector3(1.34f, 3f, 0.9f), 5);
        FinishArchModel.Build(scene, assets, At(scene, world, new Vector3(0f, 0f, 7f)), 4.2f);
        Effects(scene, assets, world);
    }

    private static void Scoop(SceneBuilder scene, ContentAssets assets, Transform world)
    {
        var holder = At(scene, world, new Vector3(-4f, 0.45f, 0f));
        ScoopModel.Build(scene, assets, holder);
        string[] flavours = ["strawberry", "mint", "chocolate"];
        for (var i = 0; i < flavours.Length; i++)
        {
            var ball = scene.Create("Ball", holder);
            ball.Transform.LocalPosition = new Vector3(0f, 0.15f + i * BallRadius * 2f, 0.02f);
            BallModel.Build(assets, ball.Transform, BallRadius, flavours[i]);
        }
        var spoon = SpoonModel.Build(scene, assets, At(scene, world, new Vector3(-1.6f, 0.9f, 1.2f)));
        spoon.Pivot.LocalRotation = Rotations.Euler(0f, -25f, 0f);
    }

    private static void Effects(SceneBuilder scene, ContentAssets assets, Transform world)
    {
        var burst = SprinkleBurst.Build(assets, At(scene, world, new Vector3(-5.2f, 1.6f, 2f)).SceneObject);
        var spray = ScoopingSpray.Build(At(scene, world, new Vector3(-4f, 0.5f, -0.5f)).SceneObject, Palette.Flavour("vanilla"));
        spray.Transform.LocalRotation = Rotations.Euler(-40f, 0f, 0f);
        var confetti = Confetti.Build(assets, At(scene, world, new Vector3(-3f, 3.5f, 4f)).SceneObject, 4f);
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
