namespace ScoopRush.Bench;

internal static class Program
{
    private static int Main(string[] args) => new BenchmarkRunner(Console.Out, Console.Error).Run(args);
}
