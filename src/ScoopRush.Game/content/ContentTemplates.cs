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

    /// <summary>Where a groove's caps wait before its first two points.</summary>
    public const float ParkedY = -100f;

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
    public static ParticleEmitter ScoopingSpray(SceneBuilder scene, Transform model)
    {
        var obj = scene.Create("Scooping spray", model);
        obj.Transform.LocalPosition = new Vector3(0f, 0.2f, -0.3f);
        // Leaning back throws the crumbs up and behind the scoop.
        obj.Transform.LocalEulerAngles = new Vector3(-50f, 0f, 0f);
        return Game.ScoopingSpray.Build(obj, Palette.White);
    }

    private SceneObject MakeBall()
    {
        var ball = new SceneObject("Ball") { Layer = GameLayers.Scoop };
        ball.AddComponent(new SphereCollider { Radius = ScoopBuilder.BallRadius, IsTrigger = true });
        BallModel.Build(_assets, ball.Transform, ScoopBuilder.BallRadius, "vanilla");
        return ball;
    }

    private SceneObject MakeGroove()
    {
        // Drawn only into the stencil; transparent so it writes no depth that would hide the channel below.
        var maskMaterial = new Material(Palette.White, "groove mask") { Transparent = true };
        var groove = GrooveTemplate.Create(GrooveChannel, GrooveMask, GameLayers.Trail, GameLayers.TrailMask, _assets.GrooveMaterial("vanilla"), maskMaterial);
        var trail = groove.GetComponent<TrailCreator>()!;
        Cap(trail.startCap!);
        Cap(trail.endCap!);
        groove.AddComponent(new GrooveFlavour { assets = _assets, groove = trail });
        return groove;
    }

    /// <summary>A rounded end of the channel, parked far below until the groove has two points.</summary>
    private void Cap(SceneObject cap)
    {
        cap.Layer = GameLayers.Trail;
        cap.Transform.LocalPosition = new Vector3(0f, ParkedY, 0f);
        _assets.Shape(cap.Transform, "Cap shape", _assets.Sphere, _assets.GrooveMaterial("vanilla"),
            new Vector3(0f, GrooveRimBelowBall - 0.1f, 0f), new Vector3(ScoopBuilder.BallRadius * 1.75f, 0.2f, ScoopBuilder.BallRadius * 1.75f));
    }

    private SceneObject MakeParticlesManager()
    {
        var manager = new SceneObject("ParticlesManager");
        var burst = new SceneObject(ScoopParticles);
        SprinkleBurst.Build(_assets, burst);
        manager.AddComponent(new ParticlesManager
        {
            pools = [new ParticlesManager.ParticlePool { name = ScoopParticles, particlePrefab = burst, poolSize = 6 }],
        });
        return manager;
    }
}
