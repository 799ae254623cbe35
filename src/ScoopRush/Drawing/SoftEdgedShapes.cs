using Raylib_cs;

namespace ScoopRush.Drawing;

/// <summary>
/// Rounded rectangles with edges smoothed by a one-pixel rim that fades to nothing, as covering samples would
/// give them: the window has one sample per pixel, since four cost a software renderer a sixth of its frame.
/// </summary>
internal static class SoftEdgedShapes
{
    // Half the rim's width in pixels: the fill stops this far inside the edge, the rim ends this far outside.
    private const float HalfRim = 0.5f;

    /// <summary>A rectangle (top-left origin, pixels) with corners of the given radius, at most half its shorter side.</summary>
    public static void RoundedRectangle(Rectangle rect, float radius, Raylib_cs.Color color)
    {
        radius = MathF.Min(radius, 0.5f * MathF.Min(rect.Width, rect.Height));
        // Finer corners for larger radii, so a big circle stays round and a small one costs little.
        var steps = Math.Clamp((int)(radius / 3f) + 3, 4, 24);
        var points = 4 * (steps + 1);
        // Each outline point gives a triangle of the fill and two of the rim.
        Rlgl.CheckRenderBatchLimit(9 * points);
        Rlgl.Begin(DrawMode.Triangles);
        var centreX = rect.X + 0.5f * rect.Width;
        var centreY = rect.Y + 0.5f * rect.Height;
        var inner = MathF.Max(0f, radius - HalfRim);
        var outer = radius + HalfRim;
        var (arcX, arcY, cos, sin) = Outline(rect, radius, steps, points - 1);
        var (innerX, innerY, outerX, outerY) = (arcX + cos * inner, arcY - sin * inner, arcX + cos * outer, arcY - sin * outer);
        for (var i = 0; i < points; i++)
        {
            (arcX, arcY, cos, sin) = Outline(rect, radius, steps, i);
            // Screen rows grow downwards, so a turn that runs counter-clockwise on screen lowers y.
            var (nextInnerX, nextInnerY) = (arcX + cos * inner, arcY - sin * inner);
            var (nextOuterX, nextOuterY) = (arcX + cos * outer, arcY - sin * outer);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Rlgl.Vertex2f(centreX, centreY);
            Rlgl.Vertex2f(innerX, innerY);
            Rlgl.Vertex2f(nextInnerX, nextInnerY);

            Rlgl.Vertex2f(innerX, innerY);
            Rlgl.Color4ub(color.R, color.G, color.B, 0);
            Rlgl.Vertex2f(outerX, outerY);
            Rlgl.Vertex2f(nextOuterX, nextOuterY);

            Rlgl.Vertex2f(nextOuterX, nextOuterY);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Rlgl.Vertex2f(nextInnerX, nextInnerY);
            Rlgl.Vertex2f(innerX, innerY);
            (innerX, innerY, outerX, outerY) = (nextInnerX, nextInnerY, nextOuterX, nextOuterY);
        }
        Rlgl.End();
    }

    /// <summary>
    /// The outline's point of the given index, as its arc's centre and the direction out from it: steps + 1
    /// points a corner, the corners from the top right round to the bottom right, each a quarter turn.
    /// </summary>
    private static (float ArcX, float ArcY, float Cos, float Sin) Outline(Rectangle rect, float radius, int steps, int index)
    {
        var corner = index / (steps + 1);
        var (sin, cos) = MathF.SinCos(MathF.PI * 0.5f * (corner + (float)(index % (steps + 1)) / steps));
        var arcX = corner is 0 or 3 ? rect.X + rect.Width - radius : rect.X + radius;
        var arcY = corner is 0 or 1 ? rect.Y + radius : rect.Y + rect.Height - radius;
        return (arcX, arcY, cos, sin);
    }
}
