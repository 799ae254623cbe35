using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Makes readable textures out of other textures and combines them pixel by pixel, pairing pixels by their
/// index. Every texture made or filled here is sampled bilinearly. Each operation but the pass-through of
/// <see cref="toTexture2D(Texture)"/> walks whole pixel arrays: not for per-frame use.
/// </summary>
public static class TextureMethods
{
    /// <summary>The size <see cref="ApplyAlphaMask"/> brings both its textures to.</summary>
    public const int MaskSize = 512;

    /// <summary>A readable texture as it is; a render texture read back into a new one (it stays the active target).</summary>
    /// <exception cref="InvalidCastException">The texture is neither readable nor a render texture.</exception>
    public static Texture2D toTexture2D(Texture tex)
    {
        ArgumentNullException.ThrowIfNull(tex);
        return tex switch
        {
            Texture2D readable => readable,
            RenderTexture target => toTexture2D(target),
            _ => throw new InvalidCastException($"{tex.GetType().Name} is neither a readable nor a render texture"),
        };
    }

    /// <inheritdoc cref="toTexture2D(Texture)"/>
    public static Texture2D toTexture2D(RenderTexture tex)
    {
        ArgumentNullException.ThrowIfNull(tex);
        var readable = new Texture2D(tex.Width, tex.Height, mipmaps: false) { FilterMode = FilterMode.Bilinear };
        Graphics.ActiveTarget = tex;
        Graphics.ReadPixels(readable, new RectInt(0, 0, tex.Width, tex.Height), 0, 0);
        readable.Apply();
        return readable;
    }

    /// <summary>
    /// Lays overlayTex over baseTex: each base pixel is replaced by the overlay pixel where that one's alpha
    /// is above 24 (out of 255), with no blending. A readable base is changed in place and returned.
    /// Without a base, the overlay made readable.
    /// </summary>
    /// <exception cref="ArgumentException">The overlay has fewer pixels than the base.</exception>
    public static Texture2D Overlay(Texture? baseTex, Texture overlayTex)
    {
        ArgumentNullException.ThrowIfNull(overlayTex);
        if (baseTex is null)
        {
            return toTexture2D(overlayTex);
        }
        var result = toTexture2D(baseTex);
        var over = toTexture2D(overlayTex);
        var pixels = result.Pixels;
        var overPixels = over.Pixels;
        if (overPixels.Length < pixels.Length)
        {
            throw new ArgumentException($"the overlay has {overPixels.Length} pixels, fewer than the base's {pixels.Length}", nameof(overlayTex));
        }
        for (var i = 0; i < pixels.Length; i++)
        {
            if (overPixels[i].A > 24)
            {
                pixels[i] = overPixels[i];
            }
        }
        result.FilterMode = FilterMode.Bilinear;
        result.Apply();
        return result;
    }

    /// <summary>A new readable copy made through the graphics device; the source's pixel array is not read.</summary>
    public static Texture2D DuplicateTexture(Texture2D source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var temporary = Graphics.GetTemporary(source.Width, source.Height, hasDepth: false);
        Graphics.Blit(source, temporary);
        var previous = Graphics.ActiveTarget;
        Graphics.ActiveTarget = temporary;
        var copy = new Texture2D(source.Width, source.Height, mipmaps: true) { FilterMode = FilterMode.Bilinear };
        Graphics.ReadPixels(copy, new RectInt(0, 0, temporary.Width, temporary.Height), 0, 0);
        copy.Apply();
        Graphics.ActiveTarget = previous;
        Graphics.ReleaseTemporary(temporary);
        return copy;
    }

    /// <summary>A new texture of tex's size: the tint where tex is at all opaque, transparent black elsewhere.</summary>
    public static Texture2D GetAlphaMask(Texture2D tex, Color tint)
    {
        ArgumentNullException.ThrowIfNull(tex);
        var mask = new Texture2D(tex.Width, tex.Height, mipmaps: true) { FilterMode = FilterMode.Bilinear };
        var colour = Color32.FromColor(tint);
        var from = tex.Pixels;
        var to = mask.Pixels;
        for (var i = 0; i < from.Length; i++)
        {
            to[i] = from[i].A == 0 ? Color32.Clear : colour;
        }
        mask.Apply();
        return mask;
    }

    /// <summary>
    /// A new 512 × 512 texture with texture's colours and alphaMask's alpha. Both arguments are first resized
    /// in place to 512 × 512 (bilinear) when they are another size.
    /// </summary>
    public static Texture2D ApplyAlphaMask(Texture2D texture, Texture2D alphaMask)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentNullException.ThrowIfNull(alphaMask);
        ToMaskSize(alphaMask);
        ToMaskSize(texture);
        var result = new Texture2D(MaskSize, MaskSize, mipmaps: true) { FilterMode = FilterMode.Bilinear };
        var colours = texture.Pixels;
        var alphas = alphaMask.Pixels;
        var to = result.Pixels;
        for (var i = 0; i < to.Length; i++)
        {
            to[i] = colours[i] with { A = alphas[i].A };
        }
        result.Apply();
        return result;
    }

    private static void ToMaskSize(Texture2D texture)
    {
        if (texture.Height != MaskSize || texture.Width != MaskSize)
        {
            texture.ResizeBilinear(MaskSize, MaskSize);
            texture.FilterMode = FilterMode.Bilinear;
        }
    }
}
