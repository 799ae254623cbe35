/*
 * Hands a caught exception to CrashReport.Write and checks the exit code and the one line printed,
 * with and without a data folder. With a folder, the line names the log file, the log holds the
 * exception and its stack, and a setting made before the fault can be read by a second engine.
 * Without one, the line itself carries the exception's type and message.
 */
using System.Runtime.CompilerServices;
using ScoopRush.Engine;
using ScoopRush.Host;

namespace ScoopRush.Tests.Host;

public sealed class CrashReportTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "scooprush-crash-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void AFault_GoesToTheLogFileWithItsStack_KeepsTheProgress_AndShowsOneLineNamingTheLog()
    {
        using var errors = new StringWriter();
        string logPath;
        int code;
        // The engine is disposed at the end of this block, before its log is read and the same
        // folder is opened again, so the coins must come back from disk and not from memory.
        using (var engine = new GameEngine(new EngineOptions { DataDirectory = _folder }))
        {
            engine.Settings.SetInt("coins", 42);
            logPath = engine.LogFilePath!;

            code = CrashReport.Write(Caught(), engine, errors);
        }

        Assert.Equal(ExitCodes.Crashed, code);
        Assert.Equal($"error: the game stopped on a fault of its own; the details are in {logPath}", errors.ToString().TrimEnd('\n'));
        var log = File.ReadAllText(logPath);
        Assert.Contains("ERROR The game stopped on a fault: System.InvalidOperationException: the fault", log);
        Assert.Contains($"{nameof(CrashReportTests)}.{nameof(Throw)}", log);
        using var again = new GameEngine(new EngineOptions { DataDirectory = _folder });
        Assert.Equal(42, again.Settings.GetInt("coins"));
    }

    [Fact]
    public void AFault_WithoutALogFile_NamesTheFaultInTheOneLine()
    {
        using var errors = new StringWriter();
        // No DataDirectory is given, which leaves this engine without a log file.
        using var engine = new GameEngine(new EngineOptions());

        var code = CrashReport.Write(Caught(), engine, errors);

        Assert.Equal(ExitCodes.Crashed, code);
        Assert.Equal("error: the game stopped on a fault of its own (InvalidOperationException: the fault); there is no log file to hold the details", errors.ToString().TrimEnd('\n'));
    }

    /// <summary>
    /// The exception is really thrown, because one that was only constructed would have no stack
    /// trace for the log to show.
    /// </summary>
    private static Exception Caught()
    {
        try
        {
            Throw();
            // Never reached, but the compiler does not know that Throw cannot return and demands a
            // value on this path.
            return new System.Diagnostics.UnreachableException();
        }
        catch (InvalidOperationException ex)
        {
            return ex;
        }
    }

    /// <summary>
    /// Inlined into its caller, the method could vanish from the stack trace, and the test looks
    /// for its name there.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Throw() => throw new InvalidOperationException("the fault");

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
