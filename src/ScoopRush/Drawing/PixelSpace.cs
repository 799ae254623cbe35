using Raylib_cs;

namespace ScoopRush.Drawing;

/// <summary>
/// Drawing into the window in its framebuffer's pixels, top-left origin. Raylib's own projection after
/// BeginDrawing counts in the window's units (points on a Retina Mac) and, with the high-DPI flag, carries a
/// scale of its own into the model-view matrix; the letterbox, the canvas and the pointer count in pixels.
/// </summary>
internal static class PixelSpace
{
    /// <summary>Raylib's BeginDrawing, then the viewport and the projection over all of the framebuffer's pixels; gives the window's scale.</summary>
    public static DisplayScale BeginDrawing()
    {
        Raylib.BeginDrawing();
        var display = DisplayScale.Read();
        Rlgl.Viewport(0, 0, display.PixelWidth, display.PixelHeight);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, display.PixelWidth, display.PixelHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        return display;
    }

    /// <summary>The viewport back over the whole framebuffer, after drawing into a part of it or into a target.</summary>
    public static void Restore()
    {
        var (width, height) = DisplayScale.Framebuffer;
        Rlgl.Viewport(0, 0, width, height);
    }
}
