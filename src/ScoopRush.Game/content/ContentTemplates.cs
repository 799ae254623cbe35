using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// The templates the level clones at run time (balls, grooves) and the resource templates the managers are
/// made from ("ParticlesManager", "GameAssets"). Made once per run; templates live outside every scene.
/// </summary>
public sealed class ContentTemplates
{
    public const string ScoopParticles = "ScoopParticles";

    private static readonly CrossSection GrooveChannel = CrossSection.Channel(ScoopBuilder.BallRadius * 0.9f, 0.22f, 8, rimY: GrooveRimBelowBall);
    private static readonly CrossSection GrooveMask = CrossSection.Strip(ScoopBuilder.BallRadius * 0.92f, GrooveRimBelowBall + 0.005f);

    /// <summary>How far below a ball's centre the ice-cream surface lies while the scoop carves.</summary>
    public const float GrooveRimBelowBall = -0.12f;

    private readonly ContentAssets _assets;

    public ContentTemplates(ContentAssets assets)
    {
        _assets = assets;
        Ball = MakeBall();
        Groove = MakeGroove();
    }

    public SceneObject Ball { get; }

    public SceneObject Groove { get; }

    /// <summary>Registers the resource templates the managers are made from on first use.</summary>
    public void Register(ResourceRegistry resources)
    {
        resources.Register("ParticlesManager", MakeParticlesManager);
        resources.Register(GameAssets.ResourcePath, () => SettingsIcons.MakeGameAssets());
    }

    /// <summary>The crumbs that fly while the scoop carves; a stopped, looping emitter under the model.</summary>
    public ParticleEmitter ScoopingSpray(SceneBuilder scene, Transform model)
    {
        var obj = scene.Create("Scooping spray", model);
        obj.Transform.LocalPosition = new Vector3(0.9f, 0f, 0.4f);
        obj.Transform.LocalEulerAngles = new Vector3(-60f, 0f, 0f);
        return obj.AddComponent(Effects.ScoopingSpray());
    }

    private SceneObject MakeBall()
    {
        var ball = new SceneObject("Ball") { Layer = GameLayers.Scoop };
        ball.AddComponent(new SphereCollider { Radius = ScoopBuilder.BallRadius, IsTrigger = true });
        var visual = new SceneObject("Ice cream");
        visual.Layer = GameLayers.Scoop;
        visual.Transform.SetParent(ball.Transform, worldPositionStays: false);
        visual.Transform.LocalScale = new Vector3(ScoopBuilder.BallRadius * 2f);
        visual.AddComponent(new MeshRenderer
        {
            Mesh = _assets.SmoothSphere,
            SharedMaterial = _assets.Material("ball", Palette.Flavour("vanilla"), 0.45f),
            CastShadows = true,
        });
        return ball;
    }

    private SceneObject MakeGroove()
    {
        var groove = new SceneObject("Groove");
        var trail = Spline(groove, "Trail", GameLayers.Trail, GrooveChannel, _assets.Material("groove", Palette.Shade(Palette.Flavour("vanilla"), 0.82f), 0.2f));
        // Drawn only into the stencil; transparent so it writes no depth that would hide the channel below.
        var maskMaterial = new Material(Palette.White, "groove mask") { Transparent = true };
        var mask = Spline(groove, "Mask", GameLayers.TrailMask, GrooveMask, maskMaterial);
        groove.AddComponent(new TrailCreator
        {
            trailSpline = trail.GetComponent<Spline>(),
            maskSpline = mask.GetComponent<Spline>(),
            trailMeshTiling = trail.GetComponent<SplineMeshTiler>(),
            maskMeshTiling = mask.GetComponent<SplineMeshTiler>(),
            startCap = Cap(groove, "Start cap"),
            endCap = Cap(groove, "End cap"),
        });
        return groove;
    }

    private static SceneObject Spline(SceneObject groove, string name, int layer, CrossSection section, Material material)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.SetParent(groove.Transform, worldPositionStays: false);
        obj.AddComponent(new Spline());
        obj.AddComponent(new SplineMeshTiler { crossSection = section, tileLength = 1f, samplesPerSegment = 1, renderLayer = layer, material = material });
        return obj;
    }

    private SceneObject Cap(SceneObject groove, string name)
    {
        var cap = new SceneObject(name) { Layer = GameLayers.Trail };
        cap.Transform.SetParent(groove.Transform, worldPositionStays: false);
        // Parked far below until the groove has two points.
        cap.Transform.LocalPosition = new Vector3(0f, -100f, 0f);
        var visual = new SceneObject("Cap shape") { Layer = GameLayers.Trail };
        visual.Transform.SetParent(cap.Transform, worldPositionStays: false);
        visual.Transform.LocalPosition = new Vector3(0f, GrooveRimBelowBall - 0.02f, 0f);
        visual.Transform.LocalScale = new Vector3(ScoopBuilder.BallRadius * 1.8f, 0.3f, ScoopBuilder.BallRadius * 1.8f);
        visual.AddComponent(new MeshRenderer { Mesh = _assets.Sphere, SharedMaterial = _assets.Material("groove", Palette.Shade(Palette.Flavour("vanilla"), 0.82f), 0.2f) });
        return cap;
    }

    private static SceneObject MakeParticlesManager()
    {
        var manager = new SceneObject("ParticlesManager");
        var burst = new SceneObject(ScoopParticles);
        burst.AddComponent(Effects.SprinkleBurst());
        manager.AddComponent(new ParticlesManager
        {
            pools = [new ParticlesManager.ParticlePool { name = ScoopParticles, particlePrefab = burst, poolSize = 6 }],
        });
        return manager;
    }
}
