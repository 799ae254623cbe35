/*
 * Builds the settings for three particle effects: a one-off burst, a looping spray and a longer
 * shower. Each call returns a new emitter, so changing one leaves later ones untouched.
 */
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>Particle effect settings used by the content.</summary>
internal static class Effects
{
    /// <summary>
    /// With a rate of 0, the particles come from the single burst of 36 at time 0.
    /// </summary>
    public static ParticleEmitter SprinkleBurst() => new()
    {
        Loop = false,
        PlayOnAwake = false,
        Duration = 0.6f,
        RateOverTime = 0f,
        Bursts = [new ParticleBurst(0f, 36)],
        StartLifetime = new ValueRange(0.5f, 0.9f),
        StartSpeed = new ValueRange(2.5f, 5f),
        StartSize = new ValueRange(0.08f, 0.16f),
        StartColor = Palette.RailStripe,
        EndColor = Palette.Gold.WithAlpha(0f),
        GravityModifier = 1.2f,
        Shape = EmitterShape.Sphere,
        Radius = 0.2f,
    };

    /// <summary>
    /// Loops until stopped; 40 a second living at most 0.45 s keeps about 18 or fewer alive.
    /// </summary>
    public static ParticleEmitter ScoopingSpray() => new()
    {
        Loop = true,
        PlayOnAwake = false,
        RateOverTime = 40f,
        StartLifetime = new ValueRange(0.25f, 0.45f),
        StartSpeed = new ValueRange(1.5f, 2.5f),
        StartSize = new ValueRange(0.05f, 0.1f),
        StartColor = Palette.White,
        EndColor = Palette.White.WithAlpha(0f),
        GravityModifier = 1f,
        ConeAngle = 35f,
    };

    /// <summary>
    /// Starts by itself once awake. One run emits 80 at once plus 60 x 2.5 = 150 over time, about
    /// 230 in all.
    /// </summary>
    public static ParticleEmitter Confetti() => new()
    {
        Loop = false,
        PlayOnAwake = true,
        Duration = 2.5f,
        RateOverTime = 60f,
        Bursts = [new ParticleBurst(0f, 80)],
        StartLifetime = new ValueRange(2f, 3f),
        StartSpeed = new ValueRange(3f, 7f),
        StartSize = new ValueRange(0.12f, 0.22f),
        StartColor = Palette.Gold,
        EndColor = Palette.RailStripe.WithAlpha(0.2f),
        GravityModifier = 0.35f,
        Shape = EmitterShape.Cone,
        ConeAngle = 40f,
    };
}
