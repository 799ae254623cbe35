using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>A child's head: skin, hair (a cap, and buns for some), a face of eyes and cheeks, and the open mouth.</summary>
internal static class KidHead
{
    private const float R = KidModel.HeadRadius;

    /// <summary>Adds the head under the figure and returns the mouth.</summary>
    public static Transform Build(SceneBuilder scene, ContentAssets assets, Transform figure, Color hairColor, bool pigtails)
    {
        var head = ContentAssets.Node(scene, "Head", figure);
        head.Transform.LocalPosition = new Vector3(0f, KidModel.HeadHeight, 0f);
        var skin = assets.Material("kid skin", Palette.Skin, 0.2f);
        var hair = assets.Material($"kid hair {hairColor}", hairColor, 0.35f);
        assets.Shape(scene, head.Transform, "Skull", assets.Sphere, skin, Vector3.Zero, new Vector3(R * 2f), castShadows: true);
        // The cap sits back and up, so the forehead shows under a fringe.
        var cap = assets.Shape(scene, head.Transform, "Hair", assets.Sphere, hair, new Vector3(0f, 0.07f, 0.05f), new Vector3(R * 2.12f, R * 1.9f, R * 2.05f));
        cap.Transform.LocalRotation = Rotations.Euler(-18f, 0f, 0f);
        if (pigtails)
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                assets.Shape(scene, head.Transform, "Bun", assets.SmallSphere, hair, new Vector3(side * R * 0.95f, R * 0.45f, 0.05f), new Vector3(0.26f));
            }
        }
        var face = assets.SharedMesh("kid face", () => FaceMesh(8, 6));
        // Farther than this the eyes and cheeks are a pixel or two: coarser dots look the same.
        face.Coarser = assets.SharedMesh("kid face far", () => FaceMesh(6, 4));
        face.CoarserFrom = 40f;
        assets.Shape(scene, head.Transform, "Face", face, assets.Painted("face", 0.5f), Vector3.Zero, Vector3.One);
        var mouthDirection = Vector3.Normalize(new Vector3(0f, -0.32f, -1f));
        var mouth = assets.Shape(scene, head.Transform, "Mouth", assets.SmallSphere, assets.Material("kid mouth", Palette.Mouth, 0.3f),
            mouthDirection * (R * 0.97f), new Vector3(0.17f, 0.13f, 0.07f));
        mouth.Transform.LocalRotation = Rotations.LookRotation(-mouthDirection);
        return mouth.Transform;
    }

    /// <summary>A frown in place of the mouth: two short strokes meeting in a peak, one merged mesh; hidden until used.</summary>
    public static SceneObject Frown(SceneBuilder scene, ContentAssets assets, Transform head)
    {
        var direction = Vector3.Normalize(new Vector3(0f, -0.32f, -1f));
        var frown = assets.Shape(scene, head, "Frown", assets.SharedMesh("kid frown", FrownMesh), assets.Painted("frown", 0.3f),
            direction * (R * 0.99f), Vector3.One);
        frown.Transform.LocalRotation = Rotations.LookRotation(-direction);
        return frown;
    }

    private static Mesh FrownMesh()
    {
        var dab = Primitives.Sphere(0.5f, 10, 6);
        var combiner = new MeshCombiner();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Seen from the front (−z), each stroke slopes down away from the middle.
            combiner.Add(dab, new Vector3(side * 0.055f, -0.02f, 0f), Rotations.Euler(0f, 0f, -side * 28f), new Vector3(0.13f, 0.035f, 0.04f), Palette.Mouth);
        }
        return combiner.ToMesh("kid frown");
    }

    /// <summary>Eyes with a white glint and soft cheeks, all on the front of a head of radius R.</summary>
    private static Mesh FaceMesh(int segments, int rings)
    {
        var dot = Primitives.Sphere(0.5f, segments, rings);
        var combiner = new MeshCombiner();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            OnFace(combiner, dot, new Vector3(side * 0.36f, 0.12f, -1f), 0.985f, new Vector3(0.085f, 0.115f, 0.05f), Palette.Eye);
            OnFace(combiner, dot, new Vector3(side * 0.36f + 0.04f, 0.17f, -1f), 1.03f, new Vector3(0.03f, 0.035f, 0.02f), Palette.White);
            OnFace(combiner, dot, new Vector3(side * 0.62f, -0.12f, -1f), 0.965f, new Vector3(0.13f, 0.08f, 0.04f), Palette.Cheek);
        }
        return combiner.ToMesh("kid face");
    }

    private static void OnFace(MeshCombiner combiner, Mesh dot, Vector3 towards, float depth, Vector3 size, Color color)
    {
        var direction = Vector3.Normalize(towards);
        combiner.Add(dot, direction * (R * depth), Rotations.LookRotation(-direction), size, color);
    }
}
