using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Hearts and stars that puff up from a child's head when its ball arrives (about 0.9 s), played once
/// wherever it is put. Does not play on its own.
/// </summary>
public static class CatchBurst
{
    public const float Lifetime = 0.9f;
    private const int PerColour = 5;

    /// <summary>Makes target the hearts (its emitter is returned, and plays the rest with it) and gives it a child of stars.</summary>
    public static ParticleEmitter Build(ContentAssets assets, SceneObject target)
    {
        var hearts = EffectEmitters.Colourful(target, [Palette.KnockRed, Palette.Icing], e => Setup(e, ParticleTextures.Heart(assets)), fadeTo: 0f);
        EffectEmitters.Colourful(target.NewChild("Stars"), [Palette.Gold], e => Setup(e, ParticleTextures.Star(assets)), fadeTo: 0f);
        return hearts;
    }

    private static void Setup(ParticleEmitter e, Texture texture)
    {
        e.PlayOnAwake = false;
        e.Loop = false;
        e.Duration = Lifetime;
        e.RateOverTime = 0f;
        e.Bursts = [new ParticleBurst(0f, PerColour)];
        e.MaxParticles = PerColour * 3;
        e.Shape = EmitterShape.Cone;
        e.ConeAngle = 55f;
        e.Radius = 0.25f;
        e.StartSpeed = new ValueRange(1.6f, 3f);
        e.StartLifetime = new ValueRange(Lifetime * 0.6f, Lifetime);
        e.StartSize = new ValueRange(0.4f, 0.6f);
        e.EndSizeFactor = 0.6f;
        e.GravityModifier = 0.25f;
        e.Texture = texture;
    }
}
