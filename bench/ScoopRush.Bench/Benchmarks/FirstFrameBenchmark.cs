using System.Diagnostics;
using System.Globalization;
using ScoopRush.Bench.Window;
using ScoopRush.Host;

namespace ScoopRush.Bench.Benchmarks;

/// <summary>
/// Start-up: the program launched as its own process in a window (with --dev, which logs the moment of the
/// first presented frame), from the launch to that line, and the program's own count from its process start;
/// against an empty Raylib window launched the same way in the same run, plain and made as the game's was
/// when the figures began (its four samples per pixel alone cost the software renderer about 100 ms to open).
/// </summary>
public sealed class FirstFrameBenchmark : IBenchmark
{
    public string Name => "first-frame";

    public bool NeedsWindow => true;

    public void Run(Figures figures)
    {
        var folder = Path.Combine(Path.GetTempPath(), "scooprush-first-frame-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (launched, ownCount) = Launch("ScoopRush.dll", "--dev", "--frames", "1", "--data-dir", folder);
            var (empty, _) = Launch(ChildProcess.Bench, EmptyWindow.Argument);
            var (emptyMultisampled, _) = Launch(ChildProcess.Bench, EmptyWindow.MultisampledArgument);
            figures.Report("launch to first frame", launched, "ms");
            figures.Report("first frame after process start (own count)", ownCount, "ms");
            figures.Report("empty window first frame", empty, "ms");
            figures.Report("first frame over empty window", launched / empty, "ratio");
            figures.Report("empty multisampled window first frame", emptyMultisampled, "ms");
            figures.Report("first frame over empty multisampled window", launched / emptyMultisampled, "ratio");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Runs an assembly beside this one until it logs its first presented frame.</summary>
    private static (double Launched, double OwnCount) Launch(string assembly, params string[] arguments)
    {
        var clock = Stopwatch.StartNew();
        using var program = ChildProcess.Start(assembly, arguments);
        var output = program.StandardOutput.ReadToEndAsync();
        while (program.StandardError.ReadLine() is { } line)
        {
            if (line.StartsWith(FirstFrameLog.Message, StringComparison.Ordinal))
            {
                var launched = clock.Elapsed.TotalMilliseconds;
                var ownCount = double.Parse(line.Split(' ')[3], CultureInfo.InvariantCulture);
                program.StandardError.ReadToEnd();
                program.WaitForExit();
                output.Wait();
                return (launched, ownCount);
            }
        }
        program.WaitForExit();
        throw new InvalidOperationException($"the program exited ({program.ExitCode}) without presenting a frame");
    }
}
