using ScoopRush.Bench.Window;

namespace ScoopRush.Bench;

internal static class Program
{
    private static int Main(string[] args) => args is [EmptyWindow.Argument]
        ? EmptyWindow.Run(Console.Error)
        : new BenchmarkRunner(Console.Out, Console.Error).Run(args);
}
