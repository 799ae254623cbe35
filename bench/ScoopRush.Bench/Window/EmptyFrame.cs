using System.Diagnostics;
using Raylib_cs;

namespace ScoopRush.Bench.Window;

/// <summary>A frame that only clears the open window and presents it: what any frame costs at the least.</summary>
internal static class EmptyFrame
{
    /// <summary>The mean time of one, over measured frames after warm ones.</summary>
    public static double Milliseconds(int warm, int measured)
    {
        for (var i = 0; i < warm; i++)
        {
            Draw();
        }
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < measured; i++)
        {
            Draw();
        }
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / measured;
    }

    public static void Draw()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
    }
}
