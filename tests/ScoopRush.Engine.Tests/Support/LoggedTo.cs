namespace ScoopRush.Engine.Tests;

/// <summary>A log with a memory sink, for code under test that reports to a log.</summary>
public sealed class LoggedTo
{
    public LoggedTo() => Log.AddSink(Lines);

    public Log Log { get; } = new();

    public MemoryLogSink Lines { get; } = new();
}
