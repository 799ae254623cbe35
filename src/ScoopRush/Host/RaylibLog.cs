using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using ScoopRush.Engine;

namespace ScoopRush.Host;

/// <summary>
/// Raylib's own log lines, warnings and worse, go to the game's log instead of Raylib's printing them on the
/// console: warnings as information lines (the log file has them, the console does not), errors as errors
/// (the console shows those too).
/// Raylib may log from the worker that opens the audio device while the window opens, so its lines wait in a
/// queue until the main thread hands them on, each frame and at the run's end.
/// </summary>
internal static unsafe class RaylibLog
{
    public const string Prefix = "raylib: ";

    // Raylib's callback carries no context, so its lines can only be kept here.
    private static readonly ConcurrentQueue<(bool Error, string Line)> Waiting = new();

    /// <summary>Takes Raylib's lines, before its first call that may log; again is harmless.</summary>
    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLine);
    }

    /// <summary>Hands the lines Raylib has logged since the last time on to log; on the main thread.</summary>
    public static void HandOn(Log log)
    {
        while (Waiting.TryDequeue(out var line))
        {
            if (line.Error)
            {
                log.Error(line.Line);
            }
            else
            {
                log.Info(line.Line);
            }
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLine(int level, sbyte* format, sbyte* arguments)
    {
        var line = Prefix + Logging.GetLogMessage((nint)format, (nint)arguments);
        if (level >= (int)TraceLogLevel.Fatal)
        {
            // Raylib ends the process after a fatal line, before anything could hand it on.
            Console.Error.WriteLine($"error: {line}");
            return;
        }
        Waiting.Enqueue((level >= (int)TraceLogLevel.Error, line));
    }
}
