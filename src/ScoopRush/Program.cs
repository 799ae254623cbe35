using ScoopRush.CommandLine;
using ScoopRush.Host;

namespace ScoopRush;

internal static class Program
{
    private static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>Exit codes: 0 done, 2 bad command line, 3 sounds could not be exported; otherwise what the host returns.</summary>
    internal static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        if (!CommandLineParser.TryParse(args, out var options, out var error))
        {
            errors.WriteLine(error);
            return 2;
        }
        if (options.Help)
        {
            output.Write(Usage.Text);
            return 0;
        }
        if (options.ExportSoundsFolder is { } folder)
        {
            return SoundExport.Run(folder, output, errors);
        }
        return GameHost.Run(options, output, errors);
    }
}
