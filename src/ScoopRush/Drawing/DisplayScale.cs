using System.Numerics;
using Raylib_cs;

namespace ScoopRush.Drawing;

/// <summary>
/// How the window's own units (its size, the mouse) stand to the pixels of its framebuffer, in which every
/// viewport, drawing target and screenshot is made. Where the window system counts in points (macOS, 2 pixels
/// to the point on a Retina screen) there are more pixels than units; where it counts in pixels (X11,
/// Windows) they are the same. The content scale is the monitor's scaling (1 at 100 %, 1.5 at 150 %), by which
/// what is sized in points at 100 % grows.
/// </summary>
internal readonly record struct DisplayScale(int WindowWidth, int WindowHeight, int PixelWidth, int PixelHeight, float ContentScale)
{
    /// <summary>The open window's, as Raylib tells them: its render size is the framebuffer's on every platform.</summary>
    public static DisplayScale Read() =>
        new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), Raylib.GetWindowScaleDPI().Y);

    /// <summary>The open window's framebuffer size in pixels.</summary>
    public static (int Width, int Height) Framebuffer => (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>A position in window units (the mouse, a touch; top-left origin) as a framebuffer pixel position.</summary>
    public Vector2 ToPixels(Vector2 window) => new(window.X * Ratio(PixelWidth, WindowWidth), window.Y * Ratio(PixelHeight, WindowHeight));

    /// <summary>Where the game's picture of that width/height ratio goes in the framebuffer.</summary>
    public Viewport Letterbox(float aspect) => Viewport.Letterbox(PixelWidth, PixelHeight, aspect);

    /// <summary>A length given in pixels at 100 % scaling (a line of text) as framebuffer pixels on this monitor.</summary>
    public int Pixels(int length) => (int)MathF.Round(length * (ContentScale > 0f ? ContentScale : 1f));

    // A window not yet sized (or minimised) reports 0: take its units for pixels rather than divide by it.
    private static float Ratio(int pixels, int units) => units > 0 && pixels > 0 ? pixels / (float)units : 1f;
}
