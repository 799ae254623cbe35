/*
 * Defines the content that both renderers draw, so that their frame times can be compared. Shapes,
 * places, colours and the ribbon's line are shared constants and functions of an index or a time,
 * which DirectRaylibScene also reads. Build turns them into objects of an engine, along with a
 * camera, a sun, particles and an interface; after that, stepping the engine moves the scene, with
 * Ribbon rewriting its own mesh.
 */
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Bench.Rendering;

/// <summary>
/// The renderer's reference scene: 140 lit meshes (rounded boxes and spheres, some casting shadows), a
/// ribbon of 800 triangles rewritten every frame, 200 particles, three captions on a panel and a fade.
/// The same content is drawn by direct Raylib calls in <see cref="DirectRaylibScene"/>.
/// </summary>
internal static class ReferenceScene
{
    public const int MeshCount = 140;
    /// <summary>
    /// 401 points bound 400 segments of two triangles each, which gives the 800 triangles.
    /// </summary>
    public const int StripPoints = 401;
    public const int ParticleCount = 200;

    public static readonly Mesh Box = Primitives.RoundedBox(new Vector3(1.2f, 1f, 1f), 0.15f);
    public static readonly Mesh Ball = Primitives.Sphere(0.5f);

    /// <summary>Where mesh i stands: a grid of 7 columns running away from the camera.</summary>
    public static Vector3 PlaceOf(int i) => new((i % 7 - 3) * 1.6f, 0.5f, i / 7 * 1.8f);

    public static readonly Color StripColour = Color.FromHex("#7CC4F0");

    /// <summary>
    /// Colour goes by i % 3 while Build picks the shape by i % 2, so the pairs repeat every six
    /// meshes: 0 and 6 are both boxes of the first colour.
    /// </summary>
    public static Color ColourOf(int i) => (i % 3) switch
    {
        0 => Color.FromHex("#F7A8C4"),
        1 => Color.FromHex("#C9B6F2"),
        _ => Color.FromHex("#FFE9B8"),
    };

    /// <summary>Centre line of the ribbon at a time, written into points.</summary>
    public static void StripAt(float time, Span<Vector3> points)
    {
        // With 401 points, z runs from -3 to 33 and the phase over 20 radians, a little more than
        // three waves. Time only shifts the phase, so the wave travels while each point keeps its
        // z.
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector3(MathF.Sin(i * 0.05f + time * 2f) * 2f, 0.03f, -3f + i * 0.09f);
        }
    }

    /// <summary>
    /// Call once per engine: each call adds a whole further scene.
    /// </summary>
    public static void Build(GameEngine engine)
    {
        var camera = engine.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 7f, -9f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 6f));
        camera.Fog = true;
        engine.CreateObject("Sun").AddComponent<DirectionalLight>().Transform.Rotation = Rotations.Euler(50f, 30f, 0f);
        for (var i = 0; i < MeshCount; i++)
        {
            var renderer = engine.CreateObject($"Mesh {i}").AddComponent<MeshRenderer>();
            renderer.Transform.Position = PlaceOf(i);
            renderer.Mesh = i % 2 == 0 ? Box : Ball;
            // Each mesh gets a material object of its own, 140 in all, though there are only three
            // colours.
            renderer.SharedMaterial = new Material(ColourOf(i)) { Glossiness = 0.3f };
            // The first 12 meshes cast shadows. The direct scene takes its count from
            // LitShaderSource.MaxShadowCasters, and the two must agree for both to draw the same
            // shadows.
            renderer.CastShadows = i < 12;
        }
        engine.CreateObject("Ribbon").AddComponent<Ribbon>();
        AddParticles(engine);
        AddInterface(engine);
    }

    private static void AddParticles(GameEngine engine)
    {
        var emitter = engine.CreateObject("Sparkles").AddComponent<ParticleEmitter>();
        emitter.Transform.Position = new Vector3(0f, 1f, 2f);
        emitter.MaxParticles = ParticleCount;
        // 400 a second living one second each would make 400 particles, so the cap of 200 sets the
        // number, reached after about half a second. A rate below 200 would leave the scene short
        // of particles.
        emitter.RateOverTime = 400f;
        emitter.StartLifetime = new ValueRange(1f, 1f);
        emitter.StartSize = new ValueRange(0.3f, 0.3f);
    }

    private static void AddInterface(GameEngine engine)
    {
        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<LayoutRect>();
        var panel = Rect(engine, canvas.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(900f, 300f));
        panel.SceneObject.AddComponent<UIImage>().CornerRadius = 60f;
        string[] captions = ["LEVEL 12", "1234", "CLEARED"];
        for (var i = 0; i < captions.Length; i++)
        {
            // The rows are 90 apart, at -60, -150 and -240 from the anchor, inside a panel 300
            // high.
            var text = Rect(engine, panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -60f - i * 90f), new Vector2(800f, 90f)).SceneObject.AddComponent<UIText>();
            text.Text = captions[i];
            text.FontSize = 80f;
            text.Color = Color.FromHex("#6B4E9B");
        }
        // Rect puts both anchors on one point; moving AnchorMax to (1, 1) then makes this
        // rectangle span the canvas at any window size.
        var fade = Rect(engine, canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        fade.AnchorMax = Vector2.One;
        fade.SceneObject.AddComponent<UIImage>().Color = Color.Black.WithAlpha(0.25f);
    }

    private static LayoutRect Rect(GameEngine engine, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = engine.CreateObject("Rect", parent).AddComponent<LayoutRect>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>Rewrites its strip mesh every frame.</summary>
    private sealed class Ribbon : Behaviour
    {
        private readonly Vector3[] _points = new Vector3[StripPoints];
        private readonly Mesh _mesh = new("Ribbon");

        protected override void Awake()
        {
            var renderer = SceneObject.AddComponent<MeshRenderer>();
            // The renderer keeps this one mesh, and Update rewrites its contents in place. It has
            // no geometry until the first Update.
            renderer.Mesh = _mesh;
            renderer.SharedMaterial = new Material(StripColour);
        }

        /// <summary>
        /// The shape follows engine time, not a frame count, and the point buffer is reused so that
        /// the benchmark adds no array per frame.
        /// </summary>
        protected override void Update()
        {
            StripAt(Engine.Time.Time, _points);
            Primitives.WriteStrip(_mesh, _points, 0.5f, Vector3.UnitY);
        }
    }
}
