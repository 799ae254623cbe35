/*
 * Checks BilinearResampler on raw buffers of four bytes per pixel, from an exact copy through
 * scaling to a rejected buffer size.
 */
namespace ScoopRush.Engine.Tests.Textures;

public sealed class BilinearResamplerTests
{
    [Fact]
    public void SameSize_CopiesExactly()
    {
        byte[] source = [1, 2, 3, 4, 50, 60, 70, 80, 200, 201, 202, 203, 9, 8, 7, 6];
        var target = new byte[source.Length];
        BilinearResampler.Resample(source, 2, 2, target, 2, 2);
        Assert.Equal(source, target);
    }

    [Fact]
    public void Upscale_BlendsNeighboursByDistance_AndRepeatsTheEdges()
    {
        byte[] source = [0, 0, 0, 0, 255, 255, 255, 255];
        var target = new byte[4 * 4];
        BilinearResampler.Resample(source, 2, 1, target, 4, 1);
        // Target pixel centres fall at -0.25, 0.25, 0.75 and 1.25 in source pixels. The outer two
        // clamp to the edges, and the inner two give 63.75 and 191.25, rounded to 64 and 191.
        Assert.Equal(new byte[] { 0, 64, 191, 255 }, target.Where((_, i) => i % 4 == 0).ToArray());
        Assert.Equal(target.Where((_, i) => i % 4 == 0), target.Where((_, i) => i % 4 == 3));
    }

    [Fact]
    public void Downscale_AveragesTheCoveredPixels()
    {
        byte[] source = [0, 0, 0, 0, 100, 100, 100, 100, 200, 200, 200, 200, 100, 100, 100, 100];
        var target = new byte[4];
        BilinearResampler.Resample(source, 2, 2, target, 1, 1);
        Assert.Equal(new byte[] { 100, 100, 100, 100 }, target);
    }

    [Fact]
    public void UniformImage_StaysUniform_WhenDoubled()
    {
        var source = Enumerable.Repeat(new byte[] { 10, 20, 30, 128 }, 256 * 256).SelectMany(p => p).ToArray();
        var target = new byte[512 * 512 * 4];
        BilinearResampler.Resample(source, 256, 256, target, 512, 512);
        for (var i = 0; i < target.Length; i += 4)
        {
            // Weights that fail to sum to one, or rounding that drifts, would show up here as a
            // changed byte.
            Assert.Equal(source.AsSpan(0, 4).ToArray(), target.AsSpan(i, 4).ToArray());
        }
    }

    /// <summary>
    /// A 1 by 1 image takes 4 bytes, so the 8-byte source is refused although it holds enough data.
    /// </summary>
    [Fact]
    public void MismatchedBuffer_IsRejected() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => BilinearResampler.Resample(new byte[8], 1, 1, new byte[4], 1, 1));
}
