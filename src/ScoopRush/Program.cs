using ScoopRush.CommandLine;
using ScoopRush.Game;
using ScoopRush.Host;
using ScoopRush.Packaging;

namespace ScoopRush;

internal static class Program
{
    private static int Main(string[] args)
    {
        ParentConsole.Attach();
        return Run(args, Console.Out, Console.Error);
    }

    /// <summary>Exit codes: those of <see cref="ExitCodes"/>; a bad command line is <see cref="ExitCodes.BadInput"/>.</summary>
    internal static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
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
        return GameHost.Run(options, output, errors);
    }
}
