namespace ScoopRush.Drawing;

/// <summary>How many samples per pixel the window really got: the game asks for one, but a graphics driver's settings may force more.</summary>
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
        ? $"window: {samples} samples per pixel, forced by the driver; the 3D view and the canvas's shapes are smoothed by their own passes"
        : "window: one sample per pixel; the 3D view and the canvas's shapes are smoothed by their own passes";
}
