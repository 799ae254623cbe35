using Raylib_cs;

namespace ScoopRush.Host;

/// <summary>How fast the window draws: at most the asked frames per second, in step with the display where the platform offers it.</summary>
internal static class WindowPacing
{
    /// <summary>Paces at targetFps (the cap also holds on faster displays and where there is no vsync); 0 draws as fast as it can, without vsync (benchmarks).</summary>
    public static void Apply(int targetFps)
    {
        if (targetFps > 0)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        Raylib.SetTargetFPS(targetFps);
    }
}
