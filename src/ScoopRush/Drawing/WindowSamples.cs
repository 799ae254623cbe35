namespace ScoopRush.Drawing;

/// <summary>How many samples per pixel the window really got: a display may offer no multisampled picture (a bare X server does not).</summary>
internal static unsafe class WindowSamples
{
    private const uint Samples = 0x80A9;

    /// <summary>The window's samples per pixel; 0 or 1 when it is not multisampled. Read with the window's own framebuffer bound.</summary>
    public static int Read()
    {
        var getIntegerv = (delegate* unmanaged<uint, int*, void>)GlLibrary.Entry("glGetIntegerv");
        int samples;
        getIntegerv(Samples, &samples);
        return samples;
    }

    /// <summary>The log line that says it, and what smooths the picture's edges then.</summary>
    public static string Describe(int samples) => samples > 1
        ? $"window: {samples} samples per pixel; the 3D view is smoothed by its own pass, the canvas by the samples"
        : "window: no multisampling; the 3D view is smoothed by its own pass, the canvas's shape edges are not";
}
