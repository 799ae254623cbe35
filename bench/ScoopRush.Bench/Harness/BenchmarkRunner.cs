/*
 * Creates the assembly's benchmarks by reflection, runs the chosen ones in name order and reports
 * what they measured. Run checks the names before measuring, so a mistyped one costs no time, then
 * passes each benchmark to RunOne, which gathers its figures over repeated runs and writes each
 * figure's median as one JSON line. Messages go to the error writer, which leaves the output
 * purely JSON lines.
 */
using System.Text.Json;

namespace ScoopRush.Bench;

/// <summary>Finds, runs and reports benchmarks.</summary>
internal sealed class BenchmarkRunner(TextWriter output, TextWriter errors)
{
    private const int MeasuredRuns = 5;

    /// <summary>Every benchmark in this assembly, by name.</summary>
    public static IReadOnlyList<IBenchmark> Discover() =>
        typeof(IBenchmark).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToArray();

    /// <summary>Runs the named benchmarks, or all when no name is given; exit code 2 for an unknown name.</summary>
    public int Run(IReadOnlyList<string> names)
    {
        var all = Discover();
        var unknown = names.FirstOrDefault(n => !all.Any(b => Matches(b, n)));
        if (unknown is not null)
        {
            errors.WriteLine($"unknown benchmark '{unknown}'; known: {string.Join(", ", all.Select(b => b.Name))}");
            return 2;
        }
        foreach (var benchmark in all.Where(b => names.Count == 0 || names.Any(n => Matches(b, n))))
        {
            // A skipped benchmark leaves the exit code at 0, even when it was asked for by name.
            if (benchmark.NeedsWindow && !Display.IsAvailable())
            {
                errors.WriteLine($"skipped {benchmark.Name}: needs a window and no display is available");
                continue;
            }
            RunOne(benchmark);
        }
        return 0;
    }

    private static bool Matches(IBenchmark benchmark, string name) =>
        string.Equals(benchmark.Name, name, StringComparison.OrdinalIgnoreCase);

    private void RunOne(IBenchmark benchmark)
    {
        var figures = new Figures();
        var runs = benchmark.RunsOnce ? 1 : MeasuredRuns;
        // The first pass warms up the code and its figures are dropped, so a benchmark runs six
        // times and reports five; a RunsOnce one runs a single time, cold.
        if (!benchmark.RunsOnce)
        {
            benchmark.Run(figures);
            figures.Clear();
        }
        for (var i = 0; i < runs; i++)
        {
            // Keeps the previous run's garbage from being collected during this run's timing.
            Heap.Collect();
            benchmark.Run(figures);
        }
        foreach (var figure in figures.All)
        {
            WriteLine(benchmark.Name, figure.Name, figure.Median(), figure.Unit);
        }
    }

    private void WriteLine(string bench, string figure, double value, string unit)
    {
        // Three decimals are kept, so 0.0004 is written as 0.
        var line = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["bench"] = bench,
            ["figure"] = figure,
            ["value"] = Math.Round(value, 3),
            ["unit"] = unit,
        });
        output.WriteLine(line);
    }
}
