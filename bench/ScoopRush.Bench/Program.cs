/*
 * Sends child-process roles, recognised by their arguments, to their handlers and all else to the
 * benchmark runner.
 */
using ScoopRush.Bench.Window;

namespace ScoopRush.Bench;

internal static class Program
{
    /// <summary>
    /// EmptyFrame writes to standard output because its parent parses that whole stream as one
    /// number.
    /// </summary>
    private static int Main(string[] args) =>
        EmptyWindow.Handles(args) ? EmptyWindow.Run(args, Console.Error)
        : EmptyFrame.Handles(args) ? EmptyFrame.Run(args, Console.Out)
        : new BenchmarkRunner(Console.Out, Console.Error).Run(args);
}
