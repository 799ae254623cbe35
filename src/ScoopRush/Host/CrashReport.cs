using ScoopRush.Engine;

namespace ScoopRush.Host;

/// <summary>
/// What the game does when a fault of its own stops the run: the exception with its stack goes to the log
/// file, the progress kept so far is saved, and the player sees one line naming the log file.
/// </summary>
internal static class CrashReport
{
    /// <summary>Reports the fault and gives <see cref="ExitCodes.Crashed"/>.</summary>
    public static int Write(Exception fault, GameEngine engine, TextWriter errors)
    {
        engine.LogToFile($"The game stopped on a fault: {fault}");
        engine.Settings.Flush();
        errors.WriteLine(engine.LogFilePath is { } path
            ? $"error: the game stopped on a fault of its own; the details are in {path}"
            : $"error: the game stopped on a fault of its own ({fault.GetType().Name}: {fault.Message}); there is no log file to hold the details");
        return ExitCodes.Crashed;
    }
}
