namespace ScoopRush.Engine;

/// <summary>
/// Holds a mix under a ceiling: the gain drops at once to what the loudest sample of a frame needs and
/// eases back over the release time, so several sounds at once are turned down together instead of
/// clipping. Below the ceiling the samples pass unchanged. Allocates nothing; one instance per stream.
/// </summary>
public sealed class PeakLimiter
{
    private readonly float _ceiling;
    private readonly float _release;
    private float _gain = 1f;

    /// <param name="ceiling">The largest sample the output may hold, 0 to 1 of full scale.</param>
    /// <param name="sampleRate">Frames a second.</param>
    /// <param name="releaseSeconds">How long the gain takes to come most of the way back after a peak.</param>
    /// <exception cref="ArgumentOutOfRangeException">ceiling is not in (0, 1], or sampleRate or releaseSeconds is 0 or less.</exception>
    public PeakLimiter(float ceiling, int sampleRate, float releaseSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(ceiling);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(ceiling, 1f);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(releaseSeconds);
        _ceiling = ceiling;
        _release = 1f - MathF.Exp(-1f / (releaseSeconds * sampleRate));
    }

    /// <summary>The gain now, 1 when nothing is being held down.</summary>
    public float Gain => _gain;

    /// <summary>Limits interleaved frames of channels samples each, in place.</summary>
    public void Process(Span<float> samples, int channels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        for (var frame = 0; frame + channels <= samples.Length; frame += channels)
        {
            var loudest = 0f;
            for (var c = 0; c < channels; c++)
            {
                loudest = MathF.Max(loudest, MathF.Abs(samples[frame + c]));
            }
            _gain += (1f - _gain) * _release;
            if (loudest * _gain > _ceiling)
            {
                _gain = _ceiling / loudest;
            }
            for (var c = 0; c < channels; c++)
            {
                samples[frame + c] *= _gain;
            }
        }
    }
}
