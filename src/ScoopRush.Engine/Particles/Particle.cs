using System.Numerics;

namespace ScoopRush.Engine;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;

    public float StartSize;

    /// <summary>Whether it was inside one of the emitter's trigger volumes at the last test.</summary>
    public bool InsideTrigger;

    /// <summary>0 when emitted, 1 at the end of its life.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Mathx.Clamp01(Age / Lifetime) : 1f;
}

/// <summary>A number drawn uniformly between two bounds for each new particle.</summary>
public readonly record struct ValueRange(float Min, float Max)
{
    public static implicit operator ValueRange(float value) => new(value, value);

    public float Lerp(float t) => Mathx.LerpUnclamped(Min, Max, t);
}

/// <summary>A number of particles emitted at once, at a time after the start of each cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>Where new particles start and which way they fly.</summary>
public enum EmitterShape
{
    /// <summary>From the centre, outwards in all directions.</summary>
    Sphere,

    /// <summary>From a disc of <see cref="ParticleEmitter.Radius"/>, within a cone around the object's up axis.</summary>
    Cone,
}

/// <summary>How particles are blended over what lies behind them.</summary>
public enum ParticleBlend
{
    Alpha,
    Additive,
}
