/*
 * Checks textures, colour conversion and the blit and read-back path. Pixel tests work on a
 * texture alone, while the render target tests first create a GameEngine, because the static
 * Graphics calls act on the engine in force. The last test shows that a newer engine takes over
 * those calls while the older one keeps its own active target.
 */
namespace ScoopRush.Engine.Tests.Textures;

public sealed class TextureTests
{
    [Fact]
    public void Pixels_AreRowsFromTheBottom_AndApplyBumpsTheVersion()
    {
        var texture = new Texture2D(3, 2);
        texture.SetPixel(2, 1, new Color32(1, 2, 3, 4));
        var version = texture.Version;

        texture.Apply();

        // Rows are stored from the bottom, so (2, 1) in a texture three wide is at 1 * 3 + 2 = 5.
        Assert.Equal(new Color32(1, 2, 3, 4), texture.GetPixels32()[5]);
        Assert.Equal(new Color32(1, 2, 3, 4), texture.GetPixel(2, 1));
        Assert.True(texture.Version > version);
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixel(3, 0));
        Assert.Throws<ArgumentException>(() => texture.SetPixels32(new Color32[5]));
    }

    /// <summary>
    /// Alpha 0.5 gives 127.5 and rounds to 128; the last row gives 0.5 and 1.5, which round to 0
    /// and 2.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 255, 128)]
    [InlineData(-1f, 2f, 0, 255)]
    [InlineData(0.5f / 255f, 1.5f / 255f, 0, 2)]
    public void FromColor_ClampsAndRoundsHalvesToEven(float red, float alpha, byte r, byte a)
    {
        var pixel = Color32.FromColor(new Color(red, 0f, 0f, alpha));

        Assert.Equal((r, a), (pixel.R, pixel.A));
    }

    [Fact]
    public void Blit_ThenReadPixels_GivesTheSourceBackUpright()
    {
        using var engine = new GameEngine();
        var source = new Texture2D(2, 2);
        source.SetPixel(0, 0, new Color32(255, 0, 0));
        source.SetPixel(1, 1, new Color32(0, 0, 255));
        var target = Graphics.GetTemporary(2, 2);
        var copy = new Texture2D(2, 2);

        Graphics.Blit(source, target);
        // ReadPixels takes no source argument, so the target must be made active first.
        Graphics.ActiveTarget = target;
        Graphics.ReadPixels(copy, new RectInt(0, 0, 2, 2), 0, 0);
        Graphics.ReleaseTemporary(target);

        Assert.Equal(source.GetPixels32(), copy.GetPixels32());
        Assert.Null(Graphics.ActiveTarget);
        Assert.True(target.IsReleased);
    }

    [Fact]
    public void EachEngine_HasItsOwnActiveTarget_AndATextureIsReleasedInTheEngineThatMadeIt()
    {
        using var first = new GameEngine();
        var target = Graphics.GetTemporary(1, 1);
        Graphics.ActiveTarget = target;
        using var second = new GameEngine();
        Assert.Null(Graphics.ActiveTarget);
        var secondTarget = Graphics.GetTemporary(1, 1);
        Graphics.ActiveTarget = secondTarget;

        Graphics.ReleaseTemporary(target);

        // The second engine is in force here, yet releasing the first engine's target clears the
        // first engine's slot and leaves the second's alone.
        Assert.Null(first.GraphicsContext.ActiveTarget);
        Assert.Same(secondTarget, second.GraphicsContext.ActiveTarget);
    }
}
