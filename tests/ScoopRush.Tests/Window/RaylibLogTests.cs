using Raylib_cs;
using ScoopRush.Engine;
using ScoopRush.Host;

namespace ScoopRush.Tests.Window;

/// <summary>
/// Raylib's own lines reach the game's log, warnings as information and errors as errors. With the window
/// tests, whose frames hand Raylib's lines on to their own logs.
/// </summary>
[Collection(nameof(WindowCollection))]
public sealed class RaylibLogTests
{
    [Theory]
    [InlineData(TraceLogLevel.Info, null)]
    [InlineData(TraceLogLevel.Warning, LogLevel.Info)]
    [InlineData(TraceLogLevel.Error, LogLevel.Error)]
    public void ARaylibLine_ReachesTheGamesLog_AtItsLevel_FromWarningsUp(TraceLogLevel level, LogLevel? logged)
    {
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        RaylibLog.Install();

        Raylib.TraceLog(level, $"a {level} line from a test");
        RaylibLog.HandOn(log);

        var expected = logged is { } at ? new[] { (at, $"{RaylibLog.Prefix}a {level} line from a test") } : [];
        Assert.Equal(expected, lines.Lines);
    }
}
