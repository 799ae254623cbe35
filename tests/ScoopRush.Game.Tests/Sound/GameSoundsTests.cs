using System.Text;
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Sound;

public sealed class GameSoundsTests
{
    private static readonly IReadOnlyList<SoundClip> Clips = GameSounds.MakeAll();

    [Fact]
    public void EveryEffect_IsShort_AndHasNoSteadyOffset()
    {
        Assert.Equal([.. GameSounds.EffectNames, GameSounds.Tune], Clips.Select(c => c.Name));
        foreach (var clip in Clips)
        {
            Assert.InRange(clip.Samples.Average(s => (double)s) / 32768.0, -1e-4, 1e-4);
            if (!clip.Loops)
            {
                Assert.InRange(clip.Seconds, 0.05, 1.5);
                Assert.Equal(0, clip.Samples[^1]);
            }
        }
    }

    [Fact]
    public void EveryClip_PeaksAtTheLevelMadeForIt_AndThreeEffectsOverTheMusicStayUnderFullScale()
    {
        foreach (var clip in Clips)
        {
            var level = clip.Loops ? GameSounds.MusicPeak : GameSounds.EffectPeak;
            // Within a hundredth of a decibel: one step of 16-bit rounding at these levels.
            Assert.True(Math.Abs(Decibels(Peak(clip)) - Decibels(level)) < 0.01,
                $"{clip.Name} peaks at {Decibels(Peak(clip)):0.00} dBFS, made for {Decibels(level):0.00}");
        }
        var loudestEffect = Clips.Where(c => !c.Loops).Max(Peak);
        var music = Peak(Assert.Single(Clips, c => c.Loops));
        Assert.True(3 * loudestEffect + music < 1.0, $"three effects at {loudestEffect:0.000} over the music at {music:0.000} clip");
    }

    private static double Peak(SoundClip clip) => clip.Samples.Max(s => Math.Abs((int)s)) / (double)short.MaxValue;

    private static double Decibels(double fraction) => 20 * Math.Log10(fraction);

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
        Assert.Equal(44 + 6, bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(22050, BitConverter.ToInt32(bytes, 24));
        Assert.Equal((short)16, BitConverter.ToInt16(bytes, 34));
        Assert.Equal((short)-2, BitConverter.ToInt16(bytes, 46));
    }
}
