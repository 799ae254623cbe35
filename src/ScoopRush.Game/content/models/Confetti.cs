using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// The celebration at the finish: a big burst of confetti shot up from above the children that drifts
/// down for a few seconds. Plays when its object first becomes active (keep it inactive until the win).
/// </summary>
public static class Confetti
{
    private const int PerColour = 22;

    /// <summary>Makes target the effect, spread over a disc of the given width.</summary>
    public static ParticleEmitter Build(ContentAssets assets, SceneObject target, float width)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        var texture = ParticleTextures.Confetti(assets);
        return EffectEmitters.Colourful(target, Palette.Sprinkles.AsSpan(0, Palette.Sprinkles.Length - 1), e =>
        {
            e.PlayOnAwake = true;
            e.Loop = false;
            e.Duration = 0.6f;
            e.RateOverTime = 0f;
            e.Bursts = [new ParticleBurst(0f, PerColour), new ParticleBurst(0.35f, PerColour / 2)];
            e.MaxParticles = PerColour * 2;
            e.Shape = EmitterShape.Cone;
            e.ConeAngle = 40f;
            e.Radius = width / 2f;
            e.StartSpeed = new ValueRange(3f, 5.5f);
            e.StartLifetime = new ValueRange(2.2f, 3.4f);
            e.StartSize = new ValueRange(0.16f, 0.28f);
            e.EndSizeFactor = 0.8f;
            e.GravityModifier = 0.35f;
            e.Texture = texture;
        }, fadeTo: 0.6f);
    }
}
