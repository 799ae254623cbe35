namespace ScoopRush.Engine;

/// <summary>
/// A buffer that voices are mixed into, then filtered and made into a <see cref="SoundClip"/>. A wrapping
/// buffer is a loop: what rings past its end sounds again at its start, so the seam has no step.
/// </summary>
public sealed class SynthBuffer
{
    private readonly double[] _samples;
    private uint _noise = 0x9E3779B9u;

    /// <exception cref="ArgumentOutOfRangeException">sampleRate or seconds is 0 or less.</exception>
    public SynthBuffer(int sampleRate, double seconds, bool wraps = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        SampleRate = sampleRate;
        Wraps = wraps;
        _samples = new double[(int)Math.Round(seconds * sampleRate)];
    }

    public int SampleRate { get; }

    public bool Wraps { get; }

    public int Length => _samples.Length;

    /// <summary>Mixes a tone in from start seconds; outside a wrapping buffer, what falls past the end is lost.</summary>
    public void Add(double start, in Tone tone)
    {
        var phase = 0.0;
        var count = (int)(tone.Duration * SampleRate);
        // The glide as a factor per sample, so no exponential is taken per sample.
        var step = Math.Exp(Math.Log(tone.EndFrequency / tone.Frequency) / tone.Duration / SampleRate);
        var frequency = tone.Frequency;
        var envelope = tone.Envelope.Start(tone.Duration, SampleRate);
        var first = (int)(start * SampleRate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)SampleRate;
            var wobble = tone.Vibrato == 0 ? 1 : 1 + tone.Vibrato * Math.Sin(2 * Math.PI * 5.5 * t);
            phase += frequency * wobble / SampleRate;
            frequency *= step;
            Mix(first + i, Oscillator.Sample(tone.Wave, phase) * envelope.Next() * tone.Gain);
        }
    }

    /// <summary>Mixes a noise burst in from start seconds.</summary>
    public void Add(double start, in NoiseBurst burst)
    {
        var count = (int)(burst.Duration * SampleRate);
        var glide = Math.Log(burst.EndCutoff / burst.Cutoff) / burst.Duration;
        var filtered = 0.0;
        var envelope = burst.Envelope.Start(burst.Duration, SampleRate);
        var first = (int)(start * SampleRate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)SampleRate;
            filtered += OnePole(burst.Cutoff * Math.Exp(glide * t)) * (NextNoise() - filtered);
            Mix(first + i, filtered * envelope.Next() * burst.Gain);
        }
    }

    /// <summary>Softens the whole buffer: a one-pole low-pass at cutoff Hz.</summary>
    public void LowPass(double cutoff)
    {
        var a = OnePole(cutoff);
        var state = Wraps ? _samples[^1] : 0.0;
        for (var i = 0; i < _samples.Length; i++)
        {
            state += a * (_samples[i] - state);
            _samples[i] = state;
        }
    }

    /// <summary>
    /// The finished clip, without any steady offset and (unless it wraps) faded out over its last few
    /// milliseconds, levelled by loudness rather than by peak: scaled so its <see cref="Loudness"/> over
    /// window seconds is loudnessDb (dB of full scale), with the peaks that this puts above ceilingDb turned
    /// down smoothly, so no sample goes above it; as turning peaks down takes some loudness away, the
    /// steps are taken a few times over.
    /// </summary>
    public SoundClip ToClipAtLoudness(string name, double loudnessDb, double ceilingDb, double window)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(ceilingDb, 0.0);
        var ceiling = Math.Pow(10, ceilingDb / 20);
        RemoveOffset();
        for (var pass = 0; pass < 4; pass++)
        {
            var loudness = Loudness(_samples, window, SampleRate);
            if (double.IsNegativeInfinity(loudness))
            {
                break;
            }
            var scale = Math.Pow(10, (loudnessDb - loudness) / 20);
            for (var i = 0; i < _samples.Length; i++)
            {
                _samples[i] *= scale;
            }
            LimitPeaks(ceiling);
            // Turning down one side of a wave more than the other leaves an offset behind.
            RemoveOffset();
        }
        if (!Wraps)
        {
            FadeOutEnd(Math.Min(_samples.Length, SampleRate / 200));
        }
        var peak = _samples.Max(Math.Abs);
        if (peak > ceiling)
        {
            for (var i = 0; i < _samples.Length; i++)
            {
                _samples[i] *= ceiling / peak;
            }
        }
        return Encode(name);
    }

    /// <summary>
    /// The RMS level, in dB of full scale, of the loudest stretch of window seconds (the whole, when it is
    /// shorter): how loud a short sound is heard, which its peak does not tell. Minus infinity for silence.
    /// </summary>
    public static double Loudness(ReadOnlySpan<double> samples, double window, int sampleRate)
    {
        var count = (int)Math.Max(1, Math.Min(window * sampleRate, samples.Length));
        var sum = 0.0;
        var best = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            sum += samples[i] * samples[i];
            if (i >= count)
            {
                sum -= samples[i - count] * samples[i - count];
            }
            best = Math.Max(best, sum);
        }
        return best <= 0 ? double.NegativeInfinity : 10 * Math.Log10(best / Math.Min(count, samples.Length));
    }

    private SoundClip Encode(string name)
    {
        var pcm = new short[_samples.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            pcm[i] = (short)Math.Clamp(Math.Round(_samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
        }
        return new SoundClip(name, pcm, SampleRate, Wraps);
    }

    /// <summary>
    /// Turns down every stretch that rises above ceiling: each sample's needed gain, eased back up over about
    /// 50 ms after it and brought down over about 2 ms before it, so a peak is ducked rather than clipped.
    /// </summary>
    private void LimitPeaks(double ceiling)
    {
        var gains = new double[_samples.Length];
        var release = 1 - Math.Exp(-1.0 / (0.05 * SampleRate));
        var attack = 1 - Math.Exp(-1.0 / (0.002 * SampleRate));
        var gain = 1.0;
        for (var i = 0; i < gains.Length; i++)
        {
            var needed = Math.Abs(_samples[i]) > ceiling ? ceiling / Math.Abs(_samples[i]) : 1.0;
            gain = Math.Min(needed, gain + (1 - gain) * release);
            gains[i] = gain;
        }
        for (var i = gains.Length - 2; i >= 0; i--)
        {
            gains[i] = Math.Min(gains[i], gains[i + 1] + (1 - gains[i + 1]) * attack);
        }
        for (var i = 0; i < gains.Length; i++)
        {
            _samples[i] *= gains[i];
        }
    }

    private void Mix(int index, double value)
    {
        if (Wraps)
        {
            _samples[index % _samples.Length] += value;
        }
        else if (index < _samples.Length)
        {
            _samples[index] += value;
        }
    }

    /// <summary>A loop loses its mean; a one-shot, which starts and ends silent, loses it through a slow high-pass.</summary>
    private void RemoveOffset()
    {
        if (Wraps)
        {
            var mean = _samples.Average();
            for (var i = 0; i < _samples.Length; i++)
            {
                _samples[i] -= mean;
            }
            return;
        }
        var a = OnePole(20);
        var low = 0.0;
        for (var i = 0; i < _samples.Length; i++)
        {
            low += a * (_samples[i] - low);
            _samples[i] -= low;
        }
    }

    private void FadeOutEnd(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _samples[_samples.Length - 1 - i] *= i / (double)count;
        }
    }

    private double OnePole(double cutoff) => 1 - Math.Exp(-2 * Math.PI * Math.Min(cutoff, SampleRate * 0.45) / SampleRate);

    /// <summary>White noise from -1 to 1 (xorshift), the same every run.</summary>
    private double NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (double)uint.MaxValue * 2 - 1;
    }
}
