using System.Runtime.InteropServices;

namespace ScoopRush.Engine;

/// <summary>Resizing of readable textures.</summary>
public static class TextureResize
{
    /// <summary>
    /// Resizes the texture in place to width × height with bilinear resampling, then applies it. A texture
    /// already of that size is left unchanged.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A size is not positive.</exception>
    public static void ResizeBilinear(this Texture2D texture, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (texture.Width == width && texture.Height == height)
        {
            return;
        }
        var oldWidth = texture.Width;
        var oldHeight = texture.Height;
        var old = texture.GetPixels32();
        texture.Reinitialize(width, height);
        BilinearResampler.Resample(MemoryMarshal.AsBytes(old.AsSpan()), oldWidth, oldHeight, MemoryMarshal.AsBytes(texture.Pixels), width, height);
        texture.Apply();
    }
}
