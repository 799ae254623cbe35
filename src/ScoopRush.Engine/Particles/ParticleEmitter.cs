namespace ScoopRush.Engine;

/// <summary>
/// Emits particles that fly in world space, fall with gravity, change colour and size over their life and are
/// drawn as camera-facing squares. The simulation runs in the engine's frame, so it works headless. Play,
/// stop and clear act on the child emitters too unless told otherwise.
/// </summary>
public sealed partial class ParticleEmitter : Component
{
    /// <summary>Whether the emission cycle repeats; true by default.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Length of one emission cycle in seconds; 1 by default.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Starts playing when the object first becomes active; true by default.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles per second while emitting; 10 by default.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Bursts of each cycle.</summary>
    public List<ParticleBurst> Bursts { get; set; } = [];

    /// <summary>The most particles alive at once; new ones are dropped beyond it. 1000 by default.</summary>
    public int MaxParticles { get; set; } = 1000;

    public ValueRange StartLifetime { get; set; } = new(1f, 1f);

    /// <summary>Speed in world units per second along the emission direction.</summary>
    public ValueRange StartSpeed { get; set; } = new(5f, 5f);

    /// <summary>Width of a particle in world units.</summary>
    public ValueRange StartSize { get; set; } = new(0.3f, 0.3f);

    public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour (alpha included) reached at the end of life; colour runs linearly from the start.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Size at the end of life as a factor of the start size; 1 by default.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    /// <summary>Multiple of the world's gravity (9.81 units/s² downwards); 0 by default.</summary>
    public float GravityModifier { get; set; }

    public EmitterShape Shape { get; set; } = EmitterShape.Cone;

    /// <summary>Half-angle of the cone in degrees; 25 by default.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Radius of the cone's base disc, or of the sphere, in world units.</summary>
    public float Radius { get; set; } = 0.1f;

    /// <summary>Optional picture of each particle; a soft round dot when null.</summary>
    public Texture? Texture { get; set; }

    public ParticleBlend Blend { get; set; } = ParticleBlend.Alpha;

    /// <summary>Whether the emitter is playing: emitting, or its last particles are still alive.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Whether new particles are being made now.</summary>
    public bool IsEmitting => _playing && _emitting;

    public int ParticleCount => _count;

    /// <summary>The live particles, valid until the next frame or the next call on this emitter.</summary>
    public ReadOnlySpan<Particle> Particles => _particles is null ? [] : _particles.AsSpan(0, _count);

    /// <summary>The colour of a particle at its age.</summary>
    public Color ColorOf(in Particle particle) => Color.Lerp(StartColor, EndColor, particle.NormalizedAge);

    /// <summary>The width of a particle at its age.</summary>
    public float SizeOf(in Particle particle) => particle.StartSize * (1f + (EndSizeFactor - 1f) * particle.NormalizedAge);
}
