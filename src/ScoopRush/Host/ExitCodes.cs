namespace ScoopRush.Host;

/// <summary>The program's exit codes, as the README's table lists them.</summary>
internal static class ExitCodes
{
    /// <summary>The run ended as asked: its limits, the window closed, or a stop signal.</summary>
    public const int Done = 0;

    /// <summary>Bad input before the run: the command line, a layout file, an output path on the game's own files.</summary>
    public const int BadInput = 2;

    /// <summary>The report, the screenshot, the recording or an export could not be written.</summary>
    public const int OutputFailed = 3;

    /// <summary>The game cannot run as asked: no display, no data folder to be found, the data folder in use, or (headless) not usable.</summary>
    public const int CannotRun = 4;

    /// <summary>The game stopped on a fault of its own: the log file has the details.</summary>
    public const int Crashed = 5;
}
