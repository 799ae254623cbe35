namespace ScoopRush.Engine;

public enum LogLevel
{
    Info,
    Error,
}

/// <summary>Receives log lines.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>The engine's log: information and error lines, sent to every sink.</summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = [];

    /// <summary>
    /// A sink added twice gets each line twice, and RemoveSink takes out one entry per call.
    /// </summary>
    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    private void Write(LogLevel level, string message)
    {
        // A sink must not add or remove sinks from its Write: changing the list makes this foreach
        // throw.
        foreach (var sink in _sinks)
        {
            sink.Write(level, message);
        }
    }
}

/// <summary>Keeps every line in memory (tests read it).</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    /// <summary>
    /// A live view, not a snapshot: it grows with later lines and empties on Clear.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    public bool Contains(string message) => _lines.Exists(l => l.Message == message);

    public int Count(string message) => _lines.Count(l => l.Message == message);

    /// <summary>
    /// Evaluated lazily, so each enumeration filters the lines held by then.
    /// </summary>
    public IEnumerable<string> Errors => _lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public void Write(LogLevel level, string message) => _lines.Add((level, message));

    public void Clear() => _lines.Clear();
}

/// <summary>
/// Writes lines to a text stream (a program's standard error, which only the program names), errors marked;
/// information lines only with includeInfo.
/// </summary>
public sealed class TextLogSink(TextWriter writer, bool includeInfo = true) : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            writer.WriteLine($"error: {message}");
        }
        else if (includeInfo)
        {
            writer.WriteLine(message);
        }
    }
}
