using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using ScoopRush.Engine;
using ScoopRush.Host;

namespace ScoopRush.Tests.Window;

/// <summary>
/// In-process window tests share one window, opened by the first, and all run on one thread: a GL context
/// is current only on the thread that made it, and opening and closing many GL windows in one process is
/// what software GL copes with worst.
/// </summary>
internal static class SharedWindow
{
    private static readonly BlockingCollection<Action> Work = [];

    static SharedWindow()
    {
        var thread = new Thread(() =>
        {
            foreach (var work in Work.GetConsumingEnumerable())
            {
                work();
            }
        })
        { IsBackground = true, Name = "Window tests" };
        thread.Start();
    }

    public static WindowSettings Settings => new() { KeepWindowOpen = true };

    /// <summary>Draws the engine once in a window of the given size and reads the picture back (rows from the bottom).</summary>
    public static Texture2D ReadFrame(WindowHost window, GameEngine engine, int width = 540, int height = 960)
    {
        var pixels = new Texture2D(width, height);
        Drawing.PixelSpace.BeginDrawing();
        window.Renderer.Draw(engine, Drawing.Viewport.Letterbox(width, height, WindowSettings.Aspect));
        Graphics.ReadPixels(pixels, new RectInt(0, 0, width, height), 0, 0);
        Raylib_cs.Raylib.EndDrawing();
        return pixels;
    }

    /// <summary>
    /// Sizes the window for a test, and waits until its drawing buffer has that size too: it follows a frame or
    /// a few after the size the window reports, and a host that only sees the reported size would draw a frame
    /// into a buffer of the old size.
    /// </summary>
    public static void Resize(int width, int height)
    {
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            // The first host opens it at the size it is given.
            return;
        }
        Raylib_cs.Raylib.SetWindowSize(width, height);
        for (var i = 0; i < 60 && (Raylib_cs.Raylib.GetRenderWidth() != width || Raylib_cs.Raylib.GetRenderHeight() != height); i++)
        {
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.EndDrawing();
        }
    }

    /// <summary>Gives the window back at the size the other tests use.</summary>
    public static void RestoreSize() => Resize(540, 960);

    /// <summary>Runs a test's body on the window thread and waits for it; what it throws is thrown here.</summary>
    public static void Run(Action body)
    {
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        Work.Add(() =>
        {
            try
            {
                body();
            }
            catch (Exception ex)
            {
                failure = ExceptionDispatchInfo.Capture(ex);
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
        failure?.Throw();
    }
}
