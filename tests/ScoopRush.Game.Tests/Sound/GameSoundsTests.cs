/*
 * Checks the synthesized clips that GameSounds.MakeAll returns, the limiter for their mix and the
 * wave encoding. Clips is made once in a static field and read by all the tests except the wave
 * file one, so no test may write to its samples. Samples are 16-bit and are divided by 32768
 * before levels are measured, which puts full scale at 1. A clip's Loops flag separates the tunes
 * from the one-shot effects, and the two kinds are held to different loudness and length rules.
 */
using System.Text;
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Sound;

public sealed class GameSoundsTests
{
    /// <summary>
    /// Static because xUnit makes a new instance of the class for each test, which would otherwise
    /// synthesize the clips again every time.
    /// </summary>
    private static readonly IReadOnlyList<SoundClip> Clips = GameSounds.MakeAll();

    [Fact]
    public void EveryEffect_IsAsLoudAsItsLevel_NoClipPeaksAboveTheCeiling_AndNoneHasASteadyOffset()
    {
        Assert.Equal([.. GameSounds.EffectNames, .. GameSounds.TuneNames], Clips.Select(c => c.Name));
        // The ceiling is in decibels, so dividing by 20 and raising 10 to it gives an amplitude:
        // -6 dB would be about 0.5.
        var ceiling = Math.Pow(10, GameSounds.Ceiling / 20);
        foreach (var clip in Clips)
        {
            var samples = Doubles(clip);
            // One 16-bit step above the ceiling is allowed, since rounding to whole samples can
            // lift a peak that far.
            Assert.True(samples.Max(Math.Abs) <= ceiling + 1.0 / 32768, $"{clip.Name} peaks at {20 * Math.Log10(samples.Max(Math.Abs)):0.0} dBFS");
            // No steady offset: the mean stays under 1/2500 of the peak, as it did when the clips were levelled by peak.
            Assert.True(Math.Abs(samples.Average()) < samples.Max(Math.Abs) / 2500, $"{clip.Name} has a mean of {samples.Average()}");
            if (clip.Loops)
            {
                Assert.Equal(GameSounds.MusicLoudness, SynthBuffer.Loudness(samples, double.PositiveInfinity, clip.SampleRate), 0.3);
                continue;
            }
            // Turning the peaks down under the ceiling takes a little loudness from the sharpest hits.
            Assert.Equal(GameSounds.LoudnessOf(clip.Name), SynthBuffer.Loudness(samples, GameSounds.LoudnessWindow, clip.SampleRate), 1.0);
            Assert.InRange(clip.Seconds, 0.05, clip.Name is GameSounds.Fanfare ? 3.0 : 1.2);
            // An effect has to end on silence, as a last sample away from zero would be heard as a
            // click.
            Assert.Equal(0, clip.Samples[^1]);
        }
        Assert.InRange(Clips.Single(c => c.Name == GameSounds.Fanfare).Seconds, 2.0, 3.0);
    }

    [Fact]
    public void SeveralEffectsAtOnce_OverTheMusic_WouldClip_ButTheLimiterHoldsThemUnderTheCeiling()
    {
        string[] together = [GameSounds.Fanfare, GameSounds.Chomp, GameSounds.Whoosh, GameSounds.Pop, GameSounds.Thud];
        var tune = Clips.Single(c => c.Name == GameSounds.SprinkleTune);
        // Two seconds of interleaved stereo: two floats per frame, with the same sum in both. The
        // tune is indexed without a length check because it runs far longer than two seconds,
        // while an effect that has ended adds zero.
        var mix = new float[2 * GameSounds.SampleRate * 2];
        for (var i = 0; i < mix.Length / 2; i++)
        {
            var sum = tune.Samples[i] / 32768f;
            foreach (var name in together)
            {
                var clip = Clips.Single(c => c.Name == name);
                sum += i < clip.Samples.Length ? clip.Samples[i] / 32768f : 0f;
            }
            mix[2 * i] = mix[2 * i + 1] = sum;
        }
        Assert.True(mix.Max(Math.Abs) > 1f, "the sounds together do not go over full scale; the test shows nothing");
        var ceiling = (float)Math.Pow(10, GameSounds.Ceiling / 20);

        // Process changes the mix in place, so the peak read afterwards is the limited one.
        new PeakLimiter(ceiling, GameSounds.SampleRate, 0.12f).Process(mix, channels: 2);

        Assert.True(mix.Max(Math.Abs) <= ceiling + 1e-6f, $"the limited mix peaks at {mix.Max(Math.Abs)}");
    }

    [Fact]
    public void EachLayout_HasItsOwnTune_OverAMinuteLong()
    {
        Assert.Equal(GameSounds.SprinkleTune, GameSounds.TuneFor(1));
        Assert.Equal(GameSounds.ChocoTune, GameSounds.TuneFor(2));
        // A level number below zero must still find a tune; -4 gets the same one as level 2.
        Assert.Equal(GameSounds.ChocoTune, GameSounds.TuneFor(-4));
        var tunes = Clips.Where(c => c.Loops).ToList();
        Assert.Equal(GameSounds.TuneNames, tunes.Select(t => t.Name));
        Assert.All(tunes, t => Assert.InRange(t.Seconds, 60, 90));
        Assert.NotEqual(tunes[0].Seconds, tunes[1].Seconds);
    }

    [Theory]
    [InlineData(GameSounds.SprinkleTune)]
    [InlineData(GameSounds.ChocoTune)]
    public void ATune_LoopsWithoutAStepAtTheSeam(string name)
    {
        var samples = Clips.Single(c => c.Name == name).Samples;
        var steps = new int[samples.Length - 1];
        for (var i = 0; i < steps.Length; i++)
        {
            steps[i] = Math.Abs(samples[i + 1] - samples[i]);
        }
        Array.Sort(steps);
        // The seam is the jump from the last sample back to the first. It passes if it is no
        // larger than the step nine tenths of the way up the sorted list, so it hides among the
        // tune's ordinary movement.
        var seam = Math.Abs(samples[0] - samples[^1]);
        Assert.True(seam <= steps[steps.Length * 9 / 10], $"seam step {seam}, 90th percentile {steps[steps.Length * 9 / 10]}");
    }

    [Fact]
    public void Making_IsTheSameEveryTime()
    {
        var again = GameSounds.MakeAll();
        Assert.All(Clips.Zip(again), pair => Assert.Equal(pair.First.Samples, pair.Second.Samples));
    }

    private static double[] Doubles(SoundClip clip) => [.. clip.Samples.Select(s => s / 32768.0)];

    [Fact]
    public void WaveFile_Is16BitMonoPcm_WithTheSamplesAfterA44ByteHeader()
    {
        // Three samples of two bytes make the 6 bytes after the header. The header holds the
        // sample rate at byte 24 and the bits per sample at 34; the second sample starts at 44 + 2
        // = 46.
        var clip = new SoundClip("t", [1, -2, short.MaxValue], 22050, loops: false);
        var bytes = WaveFile.Encode(clip);
        Assert.Equal(44 + 6, bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(22050, BitConverter.ToInt32(bytes, 24));
        Assert.Equal((short)16, BitConverter.ToInt16(bytes, 34));
        Assert.Equal((short)-2, BitConverter.ToInt16(bytes, 46));
    }
}
