/*
 * Checks that the limiter leaves quiet samples alone, cuts a peak to the ceiling at once and then
 * lets the gain recover gradually, on interleaved stereo buffers processed in place.
 */
namespace ScoopRush.Engine.Tests;

public sealed class PeakLimiterTests
{
    [Fact]
    public void UnderTheCeiling_SamplesPassUnchanged()
    {
        var limiter = new PeakLimiter(0.9f, 1000, 0.05f);
        float[] samples = [0.5f, -0.89f, 0.2f, 0f, -0.3f, 0.7f];
        var before = samples.ToArray();

        limiter.Process(samples, channels: 2);

        Assert.Equal(before, samples);
        Assert.Equal(1f, limiter.Gain);
    }

    [Fact]
    public void APeak_IsHeldAtTheCeilingAtOnce_BothChannelsTogether_AndTheGainComesBackAfter()
    {
        var limiter = new PeakLimiter(0.9f, 1000, 0.05f);
        var samples = new float[2 * 400];
        // The peak needs a gain of 0.9 / 1.8 = 0.5. The other channel of that frame takes the same
        // gain, so 0.6 becomes 0.3.
        samples[0] = 1.8f;
        samples[1] = 0.6f;
        for (var i = 2; i < samples.Length; i++)
        {
            samples[i] = 0.5f;
        }

        limiter.Process(samples, channels: 2);

        Assert.Equal(0.9f, samples[0], 1e-6f);
        Assert.Equal(0.3f, samples[1], 1e-6f);
        Assert.True(samples[3] < 0.5f, "the gain came back at once, so the next peak would clip");
        Assert.True(samples[^1] > 0.49f, $"the gain did not come back: {samples[^1]}");
        Assert.True(samples.All(s => Math.Abs(s) <= 0.9f + 1e-6f));
    }
}
