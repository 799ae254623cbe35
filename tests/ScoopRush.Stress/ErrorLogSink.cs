using ScoopRush.Engine;

namespace ScoopRush.Stress;

/// <summary>Keeps the error lines and only counts the others, so that a long run's log does not grow the heap it measures.</summary>
public sealed class ErrorLogSink : ILogSink
{
    private readonly List<string> _errors = [];

    public IReadOnlyList<string> Errors => _errors;

    public long InfoLines { get; private set; }

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            _errors.Add(message);
        }
        else
        {
            InfoLines++;
        }
    }
}
