using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>The camera rig of the level scene: follow controller, camera, shake and parallax; and the sun.</summary>
internal sealed class CameraRigBuilder(SceneBuilder scene)
{
    public void Build()
    {
        var rig = scene.Create("Camera rig");
        rig.Transform.LocalPosition = new Vector3(0f, ScoopBuilder.CameraOffset.Y, ScoopBuilder.StartZ + ScoopBuilder.CameraOffset.Z);
        rig.Transform.LocalRotation = Rotations.LookRotation(ScoopBuilder.CameraLookOffset - ScoopBuilder.CameraOffset);
        // Parallax and shake each move their own transform, so neither undoes the other.
        var parallaxNode = scene.Create("Parallax", rig.Transform);
        var cameraObject = scene.Create("Main camera", parallaxNode.Transform);
        cameraObject.AddComponent(GameCamera());
        var shake = cameraObject.AddComponent(new CameraShake { camTransform = cameraObject.Transform, shakeAmount = 0.08f });
        var parallax = rig.AddComponent(new ParallaxMovement { cameraTransform = parallaxNode.Transform });
        rig.AddComponent(new CameraController
        {
            followSpeed = 8f,
            lookAtSpeed = 8f,
            offset = ScoopBuilder.CameraOffset,
            shake = shake,
            parallaxMovement = parallax,
        });

        Sun(scene);
    }

    /// <summary>The sun that lights every view of a level.</summary>
    public static void Sun(SceneBuilder scene)
    {
        var sun = scene.Create("Sun");
        sun.Transform.LocalRotation = Rotations.LookRotation(DirectionalLight.DefaultDirection);
        sun.AddComponent(new DirectionalLight());
    }

    /// <summary>The game's camera: its lens, sky colour, fog, and the stencil that carves the grooves.</summary>
    public static Camera GameCamera() =>
        new()
        {
            FieldOfView = 58f,
            NearPlane = 0.2f,
            FarPlane = 600f,
            Background = Palette.Sky,
            Fog = true,
            FogColor = Palette.SkyHorizon,
            FogStart = 70f,
            FogEnd = 190f,
            // Grooves: the mask strips mark the stencil, the ice cream is left out there, and the channel
            // below the surface shows through as if carved.
            StencilWriteLayers = new LayerMask(1 << GameLayers.TrailMask),
            HiddenWhereMasked = new LayerMask(1 << GameLayers.IceCream),
        };
}
