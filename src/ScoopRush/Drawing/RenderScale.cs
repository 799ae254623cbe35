namespace ScoopRush.Drawing;

/// <summary>
/// The size the 3D world is drawn at before it is smoothed and scaled up to the window: its own size up to a
/// 540 × 960 window's worth of pixels, beyond that scaled down to that many, keeping its shape. A software
/// renderer's shading grows with the pixels; the canvas and its text are drawn at the window's own size.
/// </summary>
internal static class RenderScale
{
    public const int MaxPixels = 540 * 960;

    public static (int Width, int Height) Of(int width, int height)
    {
        var pixels = (long)width * height;
        if (pixels <= MaxPixels)
        {
            return (Math.Max(width, 1), Math.Max(height, 1));
        }
        var scale = Math.Sqrt((double)MaxPixels / pixels);
        return (Math.Max((int)(width * scale), 1), Math.Max((int)(height * scale), 1));
    }
}
