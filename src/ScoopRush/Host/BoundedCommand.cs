using System.ComponentModel;
using System.Diagnostics;

namespace ScoopRush.Host;

/// <summary>
/// Runs a helper program for its output, within a time and a length: a helper that hangs (fc-match reading a
/// FIFO as its configuration) or floods is killed, with any children of its own, and gives nothing.
/// </summary>
internal static class BoundedCommand
{
    /// <summary>The program's standard output; null when it cannot start, outlasts timeout or writes more than maxChars.</summary>
    public static string? Output(ProcessStartInfo start, TimeSpan timeout, int maxChars)
    {
        start.RedirectStandardOutput = true;
        // Never read: a flood of errors fills the pipe and stalls the helper, which the time-out then ends.
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Win32Exception)
        {
            return null;
        }
        if (process is null)
        {
            return null;
        }
        using (process)
        {
            var clock = Stopwatch.StartNew();
            // One character over the limit tells output at the limit from more.
            var buffer = new char[maxChars + 1];
            var reading = process.StandardOutput.ReadBlockAsync(buffer, 0, buffer.Length);
            var ended = reading.Wait(timeout) && reading.Result <= maxChars && process.WaitForExit(Remaining(timeout, clock));
            if (!ended)
            {
                Kill(process);
                return null;
            }
            return new string(buffer, 0, reading.Result);
        }
    }

    private static TimeSpan Remaining(TimeSpan timeout, Stopwatch clock) => timeout - clock.Elapsed is { Ticks: > 0 } left ? left : TimeSpan.Zero;

    private static void Kill(Process process)
    {
        try
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(1000);
        }
        catch (Exception ex) when (ex is InvalidOperationException or Win32Exception)
        {
            // It ended on its own meanwhile.
        }
    }
}
