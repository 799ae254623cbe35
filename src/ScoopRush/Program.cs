using ScoopRush.CommandLine;
using ScoopRush.Game;
using ScoopRush.Host;
using ScoopRush.Packaging;

namespace ScoopRush;

internal static class Program
{
    private static int Main(string[] args)
    {
        // First of all, so a stop that comes while the run is set up ends it as one during play does.
        using var signals = new StopSignals();
        ParentConsole.Attach();
        try
        {
            return Run(args, Console.Out, Console.Error, signals);
        }
        catch (Exception ex)
        {
            // A fault outside the run (which reports its own to the log file): the stack is all there is to go on.
            Console.Error.WriteLine($"error: the game stopped on a fault of its own: {ex}");
            return ExitCodes.Crashed;
        }
    }

    /// <summary>Exit codes: those of <see cref="ExitCodes"/>; a bad command line is <see cref="ExitCodes.BadInput"/>.</summary>
    internal static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        using var signals = new StopSignals();
        return Run(args, output, errors, signals);
    }

    private static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors, StopSignals signals)
    {
        if (!CommandLineParser.TryParse(args, out var options, out var error))
        {
            errors.WriteLine(error);
            return ExitCodes.BadInput;
        }
        if (options.Help)
        {
            output.Write(Usage.Text);
            return ExitCodes.Done;
        }
        if (options.Version)
        {
            output.WriteLine($"ScoopRush {GameVersion.Text}");
            return ExitCodes.Done;
        }
        if (options.ExportSoundsFolder is { } folder)
        {
            return SoundExport.Run(folder, output, errors);
        }
        if (options.ExportIconsFolder is { } iconFolder)
        {
            return IconExport.Run(iconFolder, output, errors);
        }
        return GameHost.Run(options, output, errors, signals);
    }
}
