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

    // The round ends reach a little past the mask, under the ice cream, so no gap opens at their rim; along the
    // groove the lips cover the mask's edge.
    private const float EndHalfWidth = ScoopBuilder.BallRadius * 0.98f;
    private const float MaskHalfWidth = ScoopBuilder.BallRadius * 0.92f;
    private const float ChannelDepth = 0.22f;
    private const int ChannelEdges = 10;
    /// <summary>The channel's shade at its rim against the lips' (the groove material is the flavour's own colour).</summary>
    private const float ChannelShade = 0.8f;
    private static readonly CrossSection GrooveChannel =
        GrooveProfile.Build(GrooveRimBelowBall, GrooveProfile.LipInnerEdge, ChannelDepth, ChannelEdges, ChannelShade, 0.3f);
    private static readonly CrossSection GrooveMask = CrossSection.Strip(MaskHalfWidth, GrooveRimBelowBall + 0.005f);

    /// <summary>How far below a ball's centre the ice-cream surface lies while the scoop carves.</summary>
    public const float GrooveRimBelowBall = -0.12f;

    /// <summary>Where a groove's caps wait before its first two points.</summary>
    public const float ParkedY = -100f;

    private readonly ContentAssets _assets;

    // Drawn only into the stencil; transparent so it writes no depth that would hide the channel below.
    private readonly Material _maskMaterial = new(Palette.White, "groove mask") { Transparent = true };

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
        // It plays while the scoop carves, with the model lying on its side (a quarter roll): placed and leaned
        // for that pose, so the spray rises out of the cream just behind the scoop and flies up and back.
        obj.Transform.LocalPosition = new Vector3(0f, 0.35f, 0.15f);
        obj.Transform.LocalEulerAngles = new Vector3(50f, 0f, 0f);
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
        var groove = GrooveTemplate.Create(GrooveChannel, GrooveMask, GameLayers.Trail, GameLayers.TrailMask, _assets.GrooveMaterial("vanilla"), _maskMaterial);
        var trail = groove.GetComponent<TrailCreator>()!;
        Cap(trail.startCap!);
        Cap(trail.endCap!);
        groove.AddComponent(new GrooveFlavour { assets = _assets, groove = trail });
        return groove;
    }

    /// <summary>
    /// A rounded end of the channel and its stencil lid, parked far below until the groove has two points.
    /// The cap looks back along the groove, so both reach out past its end.
    /// </summary>
    private void Cap(SceneObject cap)
    {
        cap.Layer = GameLayers.Trail;
        cap.Transform.LocalPosition = new Vector3(0f, ParkedY, 0f);
        var bowl = _assets.SharedMesh("groove end", () => GrooveEnd.Bowl(EndHalfWidth, ChannelDepth, ChannelEdges / 2, GrooveRimBelowBall - 0.01f, ChannelShade, 0.3f));
        _assets.Shape(cap.Transform, "Cap shape", bowl, _assets.GrooveMaterial("vanilla"), Vector3.Zero, Vector3.One);
        var lid = _assets.Shape(cap.Transform, "Cap mask", _assets.SharedMesh("groove end lid", () => GrooveEnd.Lid(MaskHalfWidth, GrooveRimBelowBall + 0.005f)),
            _maskMaterial, Vector3.Zero, Vector3.One);
        lid.Layer = GameLayers.TrailMask;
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
