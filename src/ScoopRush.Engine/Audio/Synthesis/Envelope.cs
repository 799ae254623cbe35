namespace ScoopRush.Engine;

/// <summary>
/// The loudness of a voice over its life, 0 to 1: rises over Attack seconds, falls over Decay to Sustain,
/// holds, and dies away over Release seconds at the end. Attack and release are linear, the decay exponential.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A pluck: a fast rise and a fall to silence over decay seconds.</summary>
    public static Envelope Pluck(double decay) => new(0.002, decay, 0.0, 0.01);

    /// <summary>A reader of the levels of a voice of duration seconds, one sample after another.</summary>
    internal EnvelopeCursor Start(double duration, int sampleRate) => new(this, duration, sampleRate);
}

/// <summary>Steps through an envelope sample by sample; the decay is a factor per sample, so no exponential is taken per sample.</summary>
internal struct EnvelopeCursor(Envelope envelope, double duration, int sampleRate)
{
    private readonly double _decayStep = Math.Exp(-4.0 / Math.Max(envelope.Decay, 1e-4) / sampleRate);
    private double _decay = 1;
    private int _sample;

    /// <summary>The level of the next sample (0 past the end).</summary>
    public double Next()
    {
        var t = _sample++ / (double)sampleRate;
        if (t >= duration)
        {
            return 0;
        }
        double level;
        if (t < envelope.Attack)
        {
            level = t / envelope.Attack;
        }
        else
        {
            level = envelope.Sustain + (1 - envelope.Sustain) * _decay;
            _decay *= _decayStep;
        }
        var left = duration - t;
        return left < envelope.Release ? level * left / envelope.Release : level;
    }
}
