/*
 * Fills a scene with fixed objects in one pass: camera, sun, shapes, ribbon, sparkles and finally
 * the canvas from DemoCanvas. Solid objects go through AddShape, which makes the object, its mesh
 * renderer and a material of its own. Positions are plain world coordinates chosen to fit each
 * other, with the ground at y 0 and the camera looking towards positive z, so moving one object
 * may mean moving its neighbours.
 */
using System.Numerics;
using ScoopRush.Engine;
using Color = ScoopRush.Engine.Color;

namespace ScoopRush.Demo;

/// <summary>
/// A small scene to show what the renderer does until the game's content is shown: lit shapes on a
/// ground, a numbered block, a ribbon, sparkles and a caption panel with a button.
/// </summary>
internal static class DemoScene
{
    public static readonly Color Sky = Color.FromHex("#BFE3F7");
    public static readonly Color Ground = Color.FromHex("#BDEBCF");
    public static readonly Color Block = Color.FromHex("#F7A8C4");
    /// <summary>
    /// DemoCanvas reads this colour and Caption too, so a change here also shows in the user
    /// interface.
    /// </summary>
    public static readonly Color Panel = Color.FromHex("#FFF7EC");
    public static readonly Color Caption = Color.FromHex("#6B4E9B");

    /// <summary>Fills the engine's active scene with the demo objects.</summary>
    public static void Build(Engine.Engine engine)
    {
        AddCamera(engine);
        var sun = engine.CreateObject("Sun").AddComponent<DirectionalLight>();
        sun.Transform.Rotation = Rotations.Euler(50f, 30f, 0f);
        AddShape(engine, "Ground", Primitives.Plane(30f, 60f), Ground, new Vector3(0f, 0f, 10f), castShadows: false);
        // The box is 2 high and centred at y 1, so it rests on the ground. Its front face lies at
        // z -1, which AddLabel depends on.
        var block = AddShape(engine, "Block", Primitives.RoundedBox(new Vector3(2.4f, 2f, 2f), 0.25f), Block, new Vector3(0f, 1f, 0f));
        AddLabel(engine, block.Transform, "12");
        AddShape(engine, "Scoop", Primitives.Sphere(0.8f), Color.FromHex("#FFE9B8"), new Vector3(-1.45f, 0.8f, -2.9f), glossiness: 0.7f);
        AddShape(engine, "Candy", Primitives.Capsule(0.5f, 2f), Color.FromHex("#C9B6F2"), new Vector3(1.9f, 1f, -2.2f));
        AddShape(engine, "Drum", Primitives.Cylinder(0.8f, 1.2f), Color.FromHex("#FFC79E"), new Vector3(1.7f, 0.6f, 3f));
        AddRibbon(engine);
        AddSparkles(engine);
        DemoCanvas.Build(engine);
    }

    private static void AddCamera(Engine.Engine engine)
    {
        var camera = engine.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 5.5f, -9.5f);
        // LookAt aims from where the camera stands, so the position has to be set before it.
        camera.Transform.LookAt(new Vector3(0f, 0.8f, 1f));
        camera.FieldOfView = 60f;
        camera.Background = Sky;
        camera.Fog = true;
        // Fog in the background's colour lets the far ground fade into the sky instead of ending
        // at a hard edge.
        camera.FogColor = Sky;
        camera.FogStart = 12f;
        camera.FogEnd = 45f;
    }

    private static SceneObject AddShape(Engine.Engine engine, string name, Mesh mesh, Color color, Vector3 position, bool castShadows = true, float glossiness = 0.2f)
    {
        var obj = engine.CreateObject(name);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // A new material for each shape, so changing one shape's colour or gloss leaves the others
        // alone.
        renderer.SharedMaterial = new Material(color, name) { Glossiness = glossiness };
        renderer.CastShadows = castShadows;
        return obj;
    }

    private static void AddLabel(Engine.Engine engine, Transform block, string text)
    {
        var label = engine.CreateObject("Number", block).AddComponent<TextLabel3D>();
        // Local to the block, whose front face is 1 from its centre: the extra 0.02 keeps the
        // number just in front of the face, on the camera's side, rather than buried in it.
        label.Transform.LocalPosition = new Vector3(0f, 0f, -1.02f);
        label.Text = text;
        label.Size = 1.3f;
        label.Color = Color.White;
    }

    private static void AddRibbon(Engine.Engine engine)
    {
        var points = new Vector3[24];
        for (var i = 0; i < points.Length; i++)
        {
            // A sine wave running away from the camera: x swings between about -1.5 and 0.9, while
            // z goes from -4 at the first point to -4 + 23 * 0.7 = 12.1 at the last. The height of
            // 0.02 lifts the ribbon off the ground so the two surfaces don't flicker through each
            // other.
            points[i] = new Vector3(MathF.Sin(i * 0.35f) * 1.2f - 0.3f, 0.02f, -4f + i * 0.7f);
        }
        var mesh = new Mesh("Ribbon");
        Primitives.WriteStrip(mesh, points, 0.6f, Vector3.UnitY);
        // The points are already world positions, so the object itself stays at the origin.
        AddShape(engine, "Ribbon", mesh, Color.FromHex("#7CC4F0"), Vector3.Zero, castShadows: false);
    }

    private static void AddSparkles(Engine.Engine engine)
    {
        var sparkles = engine.CreateObject("Sparkles");
        // Same x and z as the "Scoop" sphere, so the sparkles rise from above it; move both
        // together.
        sparkles.Transform.Position = new Vector3(-1.45f, 1.7f, -2.9f);
        var emitter = sparkles.AddComponent<ParticleEmitter>();
        emitter.RateOverTime = 30f;
        emitter.StartSpeed = new ValueRange(1.5f, 3f);
        emitter.StartSize = new ValueRange(0.2f, 0.35f);
        emitter.StartColor = Color.FromHex("#FFF3A6");
        emitter.EndColor = Color.FromHex("#FF8FC800");
        emitter.GravityModifier = 0.3f;
        emitter.StartLifetime = new ValueRange(0.8f, 1.4f);
    }
}
