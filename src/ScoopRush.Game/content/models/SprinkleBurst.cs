using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// A pop of colourful sprinkles that fly out and fall (about 0.6 s), played once wherever it is put: the
/// "ScoopParticles" effect of blocks and throws. Does not play on its own.
/// </summary>
public static class SprinkleBurst
{
    public const float Lifetime = 0.6f;
    private const int PerColour = 5;

    /// <summary>Makes target the effect (its emitter is returned) and gives it one child per further colour.</summary>
    public static ParticleEmitter Build(ContentAssets assets, SceneObject target)
    {
        var texture = ParticleTextures.Sprinkle(assets);
        return EffectEmitters.Colourful(target, Palette.Sprinkles.AsSpan(), e =>
        {
            e.PlayOnAwake = false;
            e.Loop = false;
            e.Duration = Lifetime;
            e.RateOverTime = 0f;
            e.Bursts = [new ParticleBurst(0f, PerColour)];
            e.MaxParticles = PerColour * 2;
            e.Shape = EmitterShape.Sphere;
            e.Radius = 0.15f;
            e.StartSpeed = new ValueRange(2.5f, 5f);
            e.StartLifetime = new ValueRange(Lifetime * 0.6f, Lifetime);
            e.StartSize = new ValueRange(0.16f, 0.26f);
            e.EndSizeFactor = 0.7f;
            e.GravityModifier = 1.2f;
            e.Texture = texture;
        }, fadeTo: 0.3f);
    }
}
