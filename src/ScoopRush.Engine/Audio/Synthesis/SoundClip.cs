namespace ScoopRush.Engine;

/// <summary>A finished sound: mono 16-bit samples at a sample rate, under a name, made once and kept for the run.</summary>
public sealed class SoundClip
{
    /// <exception cref="ArgumentOutOfRangeException">sampleRate is 0 or less.</exception>
    public SoundClip(string name, short[] samples, int sampleRate, bool loops)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Loops = loops;
    }

    public string Name { get; }

    /// <summary>The samples; not to be written to.</summary>
    public short[] Samples { get; }

    public int SampleRate { get; }

    /// <summary>True for music that plays round and round: its end joins its start without a step.</summary>
    public bool Loops { get; }

    public double Seconds => Samples.Length / (double)SampleRate;

    /// <summary>Memory the samples take.</summary>
    public long Bytes => Samples.Length * (long)sizeof(short);
}
