using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace ScoopRush.Engine;

/// <summary>The engine's random source; the same seed gives the same sequence.</summary>
[SuppressMessage("ApiDesign", "RS0030", Justification = "The one seeded source that the rule against System.Random points to.")]
public sealed class GameRandom
{
    private Random _random;

    public GameRandom(int seed)
    {
        _random = new Random(seed);
        Seed = seed;
    }

    /// <summary>The seed of the sequence being drawn from.</summary>
    public int Seed { get; private set; }

    /// <summary>Numbers drawn since the seed was set: with <see cref="Seed"/>, where the sequence stands.</summary>
    public long Draws { get; private set; }

    public void Reseed(int seed)
    {
        _random = new Random(seed);
        Seed = seed;
        Draws = 0;
    }

    /// <summary>A number in 0..1.</summary>
    public float Value
    {
        get
        {
            Draws++;
            return (float)_random.NextDouble();
        }
    }

    /// <summary>A number between min and max (inclusive of both, up to rounding).</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A whole number from min up to, but not including, max; min when max ≤ min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }
        Draws++;
        return _random.Next(min, max);
    }

    /// <summary>A uniformly distributed point inside the unit sphere.</summary>
    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (p.LengthSquared() <= 1f)
            {
                return p;
            }
        }
    }
}
