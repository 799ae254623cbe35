using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Scoop;

/// <summary>
/// What a level's track is made of, each made through create (a scene builder's or an engine's
/// factory): ice cream and platforms with their top at y = 0, numbered blocks, plain obstacles and the
/// finish line, and the particle manager's template.
/// </summary>
internal static class TrackPieces
{
    public static SceneObject IceCream(Func<string, Transform?, SceneObject> create, float from, float to, Transform? parent = null)
    {
        var ice = create("IceCream", parent);
        ice.AddComponent(new BoxCollider { Center = new Vector3(0f, -5f, (from + to) / 2f), Size = new Vector3(20f, 10f, to - from) });
        return ice;
    }

    public static SceneObject Platform(Func<string, Transform?, SceneObject> create, float from, float to, Transform? parent = null)
    {
        var platform = create("Platform", parent);
        platform.Layer = ScoopRig.PlatformLayer;
        platform.AddComponent(new BoxCollider { Center = new Vector3(0f, -0.5f, (from + to) / 2f), Size = new Vector3(20f, 1f, to - from) });
        return platform;
    }

    /// <summary>A numbered block: a solid box of that width at (x, z), its label a child.</summary>
    public static ObstacleBox Block(Func<string, Transform?, SceneObject> create, int num, float z, float x, float width = 1.2f, Transform? parent = null)
    {
        var block = Hazard(create, ScoopController.ObstacleBoxTag, z, x, width, trigger: false, parent);
        var label = create("Label", block.Transform).AddComponent<TextLabel3D>();
        return block.AddComponent(new ObstacleBox { num = num, textMesh = label });
    }

    public static Collider Obstacle(Func<string, Transform?, SceneObject> create, float z, float x, float width = 1.2f, Transform? parent = null) =>
        Hazard(create, ScoopController.ObstacleTag, z, x, width, trigger: false, parent).GetComponent<Collider>()!;

    /// <summary>The finish line: a trigger across the whole track at z.</summary>
    public static Collider FinishLine(Func<string, Transform?, SceneObject> create, float z, Transform? parent = null) =>
        Hazard(create, ScoopController.FinishTag, z, 0f, 20f, trigger: true, parent).GetComponent<Collider>()!;

    /// <summary>A "ParticlesManager" template with a pool of four "ScoopParticles".</summary>
    public static SceneObject ParticlesTemplate()
    {
        var template = new SceneObject("ParticlesManager");
        var effect = new SceneObject("ScoopParticles");
        effect.AddComponent<ParticleEmitter>();
        template.AddComponent(new ParticlesManager
        {
            pools = [new ParticlesManager.ParticlePool { name = ScoopController.ScoopParticlesName, particlePrefab = effect, poolSize = 4 }],
        });
        return template;
    }

    private static SceneObject Hazard(Func<string, Transform?, SceneObject> create, string tag, float z, float x, float width, bool trigger, Transform? parent)
    {
        var hazard = create(tag, parent);
        hazard.Tag = tag;
        hazard.Transform.Position = new Vector3(x, 0.75f, z);
        hazard.AddComponent(new BoxCollider { Size = new Vector3(width, 1.5f, 0.6f), IsTrigger = trigger });
        return hazard;
    }
}
