using Raylib_cs;
using ScoopRush.Engine;

namespace ScoopRush.Drawing;

/// <summary>In development runs, draws the lines code asked for (gizmos, debug marks) over the scene.</summary>
internal static class DebugLinePass
{
    public static void Draw(in FrameView view, DebugLines debug)
    {
        var lines = debug.Lines;
        if (lines.Count == 0)
        {
            return;
        }
        var frustum = new Frustum(view.ViewProjection);
        var saved = BatchPass.Begin(view);
        // Marks are for finding things, so nothing hides them.
        Rlgl.DisableDepthTest();
        Rlgl.Begin(DrawMode.Lines);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            // A grid runs far past what one view shows; the lines it cannot show need not be sent.
            if (!frustum.Sees(line.From, line.To))
            {
                continue;
            }
            var color = BatchPass.ToRaylib(line.Color);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Rlgl.Vertex3f(line.From.X, line.From.Y, line.From.Z);
            Rlgl.Vertex3f(line.To.X, line.To.Y, line.To.Z);
        }
        Rlgl.End();
        BatchPass.End(saved);
        Rlgl.EnableDepthTest();
    }
}
