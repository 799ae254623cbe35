/*
 * Checks that Texture2D.ResizeBilinear replaces a texture's size and pixels in place, keeps a
 * pixel's value when the size stays equal, and refuses empty sizes.
 */
namespace ScoopRush.Engine.Tests.Textures;

public sealed class TextureResizeTests
{
    [Fact]
    public void ResizeBilinear_ChangesSizeInPlace_AndBlendsThePixels()
    {
        var texture = new Texture2D(2, 1);
        texture.SetPixel(0, 0, new Color32(0, 0, 0, 0));
        texture.SetPixel(1, 0, new Color32(255, 255, 255, 255));
        var version = texture.Version;
        texture.ResizeBilinear(4, 2);
        Assert.Equal((4, 2), (texture.Width, texture.Height));
        // Row 1 has no source row of its own and repeats the only one, blended across as 0, 63.75,
        // 191.25 and 255 before rounding.
        Assert.Equal([0, 64, 191, 255], Enumerable.Range(0, 4).Select(x => (int)texture.GetPixel(x, 1).R));
        Assert.NotEqual(version, texture.Version);
    }

    [Fact]
    public void ResizeBilinear_ToTheSameSize_KeepsThePixels()
    {
        var texture = new Texture2D(3, 3);
        texture.SetPixel(1, 1, new Color32(1, 2, 3, 4));
        texture.ResizeBilinear(3, 3);
        Assert.Equal(new Color32(1, 2, 3, 4), texture.GetPixel(1, 1));
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(4, -1)]
    public void ResizeBilinear_ToNoPixels_IsRejected(int width, int height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(2, 2).ResizeBilinear(width, height));
}
