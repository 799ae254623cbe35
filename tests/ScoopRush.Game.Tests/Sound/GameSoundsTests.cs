/*
 * Checks the sound clips GameSounds builds in code and the bytes WaveFile writes for a clip. One
 * set of clips is made when the class is first used and only read by the tests; the repeatability
 * test makes a second set to compare with it.
 */
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Sound;

public sealed class GameSoundsTests
{
    private static readonly IReadOnlyList<SoundClip> Clips = GameSounds.MakeAll();

    [Fact]
    public void EveryEffect_IsShort_PeaksBelowFullScale_AndHasNoSteadyOffset()
    {
        Assert.Equal([.. GameSounds.EffectNames, GameSounds.Tune], Clips.Select(c => c.Name));
        foreach (var clip in Clips)
        {
            // The cast to int comes first because Math.Abs throws for the short value -32768.
            var peak = clip.Samples.Max(s => Math.Abs((int)s)) / 32768.0;
            // In decibels, -1 is about 0.89 of full scale and -40 is 0.01; a silent clip gives
            // minus infinity and fails.
            Assert.InRange(20 * Math.Log10(peak), -40, -1);
            Assert.InRange(clip.Samples.Average(s => (double)s) / 32768.0, -1e-4, 1e-4);
            if (!clip.Loops)
            {
                Assert.InRange(clip.Seconds, 0.05, 1.5);
                Assert.Equal(0, clip.Samples[^1]);
            }
        }
        // Three effects at their peaks over the music at its peak stay under full scale.
        Assert.True(3 * GameSounds.EffectPeak + GameSounds.MusicPeak < 1.0);
    }

    [Fact]
    public void TheTune_LoopsForHalfAMinute_WithoutAStepAtTheSeam()
    {
        var tune = Assert.Single(Clips, c => c.Loops);
        Assert.InRange(tune.Seconds, 20, 40);
        var samples = tune.Samples;
        var steps = new int[samples.Length - 1];
        for (var i = 0; i < steps.Length; i++)
        {
            steps[i] = Math.Abs(samples[i + 1] - samples[i]);
        }
        Array.Sort(steps);
        var seam = Math.Abs(samples[0] - samples[^1]);
        // The jump from the last sample to the first is measured against the tune's own steps, so
        // it may not exceed one that nine tenths of them stay within.
        Assert.True(seam <= steps[steps.Length * 9 / 10], $"seam step {seam}, 90th percentile {steps[steps.Length * 9 / 10]}");
    }

    [Fact]
    public void Making_IsTheSameEveryTime()
    {
        var again = GameSounds.MakeAll();
        Assert.All(Clips.Zip(again), pair => Assert.Equal(pair.First.Samples, pair.Second.Samples));
    }

    [Fact]
    public void WaveFile_Is16BitMonoPcm_WithTheSamplesAfterA44ByteHeader()
    {
        var clip = new SoundClip("t", [1, -2, short.MaxValue], 22050, loops: false);
        var bytes = WaveFile.Encode(clip);
        // Three 16-bit samples take 6 bytes, and the second one, -2, starts at 44 + 2 = 46.
        Assert.Equal(44 + 6, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(22050, BitConverter.ToInt32(bytes, 24));
        Assert.Equal((short)16, BitConverter.ToInt16(bytes, 34));
        Assert.Equal((short)-2, BitConverter.ToInt16(bytes, 46));
    }
}
