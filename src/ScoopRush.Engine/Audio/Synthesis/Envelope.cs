namespace ScoopRush.Engine;

/// <summary>
/// The loudness of a voice over its life, 0 to 1: rises over Attack seconds, falls over Decay to Sustain,
/// holds, and dies away over Release seconds at the end. Attack and release are linear, the decay exponential.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A pluck: a fast rise and a fall to silence over decay seconds.</summary>
    public static Envelope Pluck(double decay) => new(0.002, decay, 0.0, 0.01);

    /// <summary>The level at t seconds into a voice of duration seconds (0 outside it).</summary>
    public double At(double t, double duration)
    {
        if (t < 0 || t >= duration)
        {
            return 0;
        }
        var level = t < Attack ? t / Attack : Sustain + (1 - Sustain) * Math.Exp(-(t - Attack) / Math.Max(Decay, 1e-4) * 4);
        var left = duration - t;
        return left < Release ? level * left / Release : level;
    }
}
