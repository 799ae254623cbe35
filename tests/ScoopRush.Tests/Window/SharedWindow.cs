using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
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
