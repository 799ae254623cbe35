/*
 * Checks the texture helpers that make textures readable, copy them, overlay them and build or
 * apply alpha masks. Small textures from Filled, often with one odd pixel, make the expected
 * result easy to work out. The tests also pin down side effects that callers must know: which
 * inputs are changed in place, and which render target is active afterwards.
 */
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Effects;

public sealed class TextureMethodsTests
{
    private static readonly Color32 Red = new(255, 0, 0);
    private static readonly Color32 Blue = new(0, 0, 255);

    /// <summary>
    /// A texture that is neither a Texture2D nor a RenderTexture, used to reach the failing cast.
    /// </summary>
    private sealed class OtherTexture() : Texture(1, 1)
    {
    }

    [Fact]
    public void ToTexture2D_OfReadable_IsTheSameObject()
    {
        var readable = Filled(2, 2, Red);
        Assert.Same(readable, TextureMethods.toTexture2D(readable));
        Assert.Same(readable, TextureMethods.toTexture2D((Texture)readable));
    }

    [Fact]
    public void ToTexture2D_OfRenderTexture_ReadsItBack_AndLeavesItActive()
    {
        using var engine = new GameEngine();
        var source = Filled(2, 2, Red);
        // One blue pixel off the diagonal makes a mirrored or flipped read-back differ from the
        // source.
        source.SetPixel(1, 0, Blue);
        var target = new RenderTexture(2, 2);
        Graphics.Blit(source, target);
        var readable = TextureMethods.toTexture2D((Texture)target);
        Assert.Equal(source.GetPixels32(), readable.GetPixels32());
        // Unlike DuplicateTexture, this conversion leaves its source as the active target, so a
        // caller that needs the earlier target must restore it.
        Assert.Same(target, Graphics.ActiveTarget);
        Assert.Equal(FilterMode.Bilinear, readable.FilterMode);
        Assert.False(readable.HasMipmaps);
    }

    [Fact]
    public void ToTexture2D_OfAnotherKind_Fails() =>
        Assert.Throws<InvalidCastException>(() => TextureMethods.toTexture2D(new OtherTexture()));

    [Theory]
    [InlineData(24, false)]
    [InlineData(25, true)]
    public void Overlay_TakesOverlayPixelsAboveAlpha24_WithoutBlending(byte alpha, bool taken)
    {
        var baseTex = Filled(2, 1, Red);
        var overlay = Filled(2, 1, new Color32(10, 20, 30, alpha));
        overlay.SetPixel(1, 0, Color32.Clear);
        var result = TextureMethods.Overlay(baseTex, overlay);
        // The result is the base texture itself, so a caller's base is overwritten.
        Assert.Same(baseTex, result);
        Assert.Equal(taken ? new Color32(10, 20, 30, alpha) : Red, result.GetPixel(0, 0));
        Assert.Equal(Red, result.GetPixel(1, 0));
    }

    [Fact]
    public void Overlay_WithoutBase_IsTheOverlayMadeReadable()
    {
        var overlay = Filled(1, 1, Blue);
        Assert.Same(overlay, TextureMethods.Overlay(null, overlay));
    }

    [Fact]
    public void Overlay_SmallerThanBase_IsRejected() =>
        Assert.Throws<ArgumentException>(() => TextureMethods.Overlay(Filled(2, 2, Red), Filled(1, 1, Blue)));

    [Fact]
    public void DuplicateTexture_CopiesThroughTheDevice_AndRestoresTheTarget()
    {
        using var engine = new GameEngine();
        var previous = new RenderTexture(4, 4);
        // A target is set beforehand so that restoring it can be told from merely clearing it.
        Graphics.ActiveTarget = previous;
        var source = Filled(3, 2, Red);
        source.SetPixel(2, 1, Blue);
        var copy = TextureMethods.DuplicateTexture(source);
        Assert.NotSame(source, copy);
        Assert.Equal(source.GetPixels32(), copy.GetPixels32());
        Assert.Same(previous, Graphics.ActiveTarget);
    }

    [Fact]
    public void GetAlphaMask_PaintsTheTintWhereverThereIsAnyAlpha()
    {
        var tex = Filled(2, 1, new Color32(9, 9, 9, 1));
        tex.SetPixel(1, 0, new Color32(200, 100, 50, 0));
        var mask = TextureMethods.GetAlphaMask(tex, new Color(1f, 1f, 1f, 0.5f));
        // The source alpha of 1 is enough to get the full tint, whose 0.5 alpha becomes 128 (127.5
        // rounded up). The second pixel has colour but zero alpha, and so comes out clear.
        Assert.Equal(new Color32(255, 255, 255, 128), mask.GetPixel(0, 0));
        Assert.Equal(Color32.Clear, mask.GetPixel(1, 0));
        // The mask is a separate texture; the source keeps its pixels.
        Assert.Equal(new Color32(9, 9, 9, 1), tex.GetPixel(0, 0));
    }

    [Fact]
    public void ApplyAlphaMask_BringsBothTo512_AndTakesColourFromOneAndAlphaFromTheOther()
    {
        var texture = Filled(256, 256, new Color32(10, 20, 30, 255));
        // Sizes and proportions differ from the texture's to force both to be resampled. Each is a
        // single colour, so scaling cannot change the values compared.
        var mask = Filled(100, 300, new Color32(0, 0, 0, 77));
        var result = TextureMethods.ApplyAlphaMask(texture, mask);
        // The inputs themselves are resized to 512 by 512, not just the result.
        Assert.All(new[] { texture, mask, result }, t => Assert.Equal((512, 512), (t.Width, t.Height)));
        Assert.All(result.GetPixels32(), p => Assert.Equal(new Color32(10, 20, 30, 77), p));
    }

    private static Texture2D Filled(int width, int height, Color32 colour)
    {
        var texture = new Texture2D(width, height);
        texture.Pixels.Fill(colour);
        return texture;
    }
}
