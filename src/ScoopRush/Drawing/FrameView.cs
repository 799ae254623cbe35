using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Drawing;

/// <summary>
/// One camera's view for one frame: the viewport in window pixels (top-left origin, as Raylib counts) and the
/// matrices in the engine's row-vector form.
/// </summary>
internal readonly record struct FrameView(Camera Camera, int X, int Y, int Width, int Height, Matrix4x4 View, Matrix4x4 Projection)
{
    public Matrix4x4 ViewProjection => View * Projection;

    public Vector3 Position => Camera.Transform.Position;

    public static FrameView Of(Camera camera, Viewport viewport)
    {
        var aspect = viewport.Height > 0 ? viewport.Width / (float)viewport.Height : 1f;
        return new FrameView(camera, viewport.X, viewport.Y, viewport.Width, viewport.Height, camera.ViewMatrix, camera.ProjectionMatrix(aspect));
    }
}

/// <summary>The part of the window the game is shown in, in window pixels from the top-left corner.</summary>
internal readonly record struct Viewport(int X, int Y, int Width, int Height)
{
    /// <summary>
    /// The largest rectangle of the given width/height ratio that fits the window, centred (letterbox). A window
    /// of the ratio is filled exactly.
    /// </summary>
    public static Viewport Letterbox(int windowWidth, int windowHeight, float aspect)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            return new Viewport(0, 0, Math.Max(windowWidth, 1), Math.Max(windowHeight, 1));
        }
        var width = windowWidth;
        var height = (int)MathF.Round(width / aspect);
        if (height > windowHeight)
        {
            height = windowHeight;
            width = (int)MathF.Round(height * aspect);
        }
        return new Viewport((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>
    /// Where the 3D world is drawn for a window with this game viewport: across the whole of a landscape window (a
    /// wider view of the same vertical field, whose middle is the viewport's picture), else the viewport itself.
    /// </summary>
    public Viewport World(int windowWidth, int windowHeight) =>
        windowWidth > windowHeight && Height == windowHeight ? new Viewport(0, 0, windowWidth, windowHeight) : this;

    /// <summary>A window position (top-left origin, y down) as a game screen position (bottom-left origin, y up).</summary>
    public Vector2 ToScreen(Vector2 window) => new(window.X - X, Y + Height - window.Y);
}
