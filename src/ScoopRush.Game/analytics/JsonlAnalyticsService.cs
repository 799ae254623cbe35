using System.Text.Json;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Keeps progression events as JSON lines (status, name, UTC time) in "analytics.jsonl" of the data
/// folder. Events sent before the service has started are queued and written when it starts.
/// </summary>
public sealed class JsonlAnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    private readonly JsonLinesFile _file;
    private readonly TimeProvider _clock;
    private readonly List<string> _queued = [];

    /// <param name="dataDirectory">The data folder; null keeps nothing on disk.</param>
    /// <param name="log">Gets one error line if the folder cannot be written.</param>
    /// <param name="clock">The source of the event times; the system clock by default.</param>
    public JsonlAnalyticsService(string? dataDirectory, Log log, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        _file = new JsonLinesFile(dataDirectory, FileName, log);
        _clock = clock ?? FileClock.System;
    }

    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        if (IsInitialized)
        {
            return;
        }
        IsInitialized = true;
        foreach (var line in _queued)
        {
            _file.Append(line);
        }
        _queued.Clear();
    }

    public void SendProgressionEvent(ProgressionStatus status, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var record = new ProgressionRecord(StatusText(status), name, _clock.GetUtcNow().UtcDateTime);
        var line = JsonSerializer.Serialize(record, Json);
        if (IsInitialized)
        {
            _file.Append(line);
        }
        else
        {
            _queued.Add(line);
        }
    }

    private static string StatusText(ProgressionStatus status) => status switch
    {
        ProgressionStatus.Start => "start",
        ProgressionStatus.Complete => "complete",
        ProgressionStatus.Fail => "fail",
        _ => throw new ArgumentOutOfRangeException(nameof(status), status, "not a progression status"),
    };

    private sealed record ProgressionRecord(string Status, string Name, DateTime Time);
}
