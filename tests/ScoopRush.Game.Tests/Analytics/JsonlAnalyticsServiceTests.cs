/*
 * Exercises the service that appends progression events to a file, one JSON object per line. Each
 * test builds it over a temporary folder, or over a missing, blocked or null one, calls
 * Initialize, sends events and reads the result back from the file or the log. Events sent before
 * Initialize are held and written by it, so the order of those two calls matters here.
 */
using System.Text.Json;
using ScoopRush.Engine;
using ScoopRush.Game.Tests.TestScenes;

namespace ScoopRush.Game.Tests.Analytics;

public sealed class JsonlAnalyticsServiceTests
{
    /// <summary>
    /// Given a two-hour offset on purpose: 05:06:07 at +02:00 is 03:06:07 in UTC, so a service that
    /// wrote local time would be caught.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 3, 4, 5, 6, 7, TimeSpan.FromHours(2));

    [Fact]
    public void EventsSentBeforeTheStart_AreWrittenAtTheStart_InOrder_AsJsonLines()
    {
        using var folder = new TempFolder();
        var service = new JsonlAnalyticsService(folder.Path, new Log(), new FixedClock(Now));

        service.SendProgressionEvent(ProgressionStatus.Start, "Level_12");
        Assert.False(File.Exists(folder.File(JsonlAnalyticsService.FileName)));
        service.Initialize();
        service.SendProgressionEvent(ProgressionStatus.Complete, "Level_12");
        service.SendProgressionEvent(ProgressionStatus.Fail, "Level_13");

        var lines = File.ReadAllLines(folder.File(JsonlAnalyticsService.FileName));
        Assert.Equal(["start Level_12", "complete Level_12", "fail Level_13"], lines.Select(Summary));
        using var first = JsonDocument.Parse(lines[0]);
        var time = first.RootElement.GetProperty("time").GetString()!;
        Assert.EndsWith("Z", time);
        // RoundtripKind keeps the parsed value in UTC; without it Parse would convert to the
        // machine's zone and the comparison would depend on where the test runs.
        Assert.Equal(Now.UtcDateTime, DateTime.Parse(time, null, System.Globalization.DateTimeStyles.RoundtripKind));
    }

    [Fact]
    public void MissingFolder_IsMade()
    {
        using var folder = new TempFolder();
        // Two levels are missing, so making just the last folder would not be enough.
        var dataFolder = Path.Combine(folder.Path, "not", "yet");
        var service = new JsonlAnalyticsService(dataFolder, new Log());

        service.Initialize();
        service.SendProgressionEvent(ProgressionStatus.Start, "Level_1");

        Assert.Single(File.ReadAllLines(Path.Combine(dataFolder, JsonlAnalyticsService.FileName)));
    }

    [Fact]
    public void AFileAtItsSizeLimit_IsKeptAsTheOnePreviousFile_AndANewOneStarts()
    {
        using var folder = new TempFolder();
        var path = folder.File(JsonlAnalyticsService.FileName);
        // The x characters and the line break take MaximumBytes - 10 + 1 bytes, which leaves 9
        // bytes free. No event line fits in that, so the first write has to start a new file.
        var full = new string('x', (int)JsonLinesFile.MaximumBytes - 10) + "\n";
        File.WriteAllText(path, full);
        // An earlier previous file is already there, to show that it is replaced and not kept
        // beside the newer one.
        File.WriteAllText(path + FileLogSink.PreviousSuffix, "older\n");
        var service = new JsonlAnalyticsService(folder.Path, new Log(), new FixedClock(Now));

        service.Initialize();
        service.SendProgressionEvent(ProgressionStatus.Start, "Level_1");
        service.SendProgressionEvent(ProgressionStatus.Complete, "Level_1");

        Assert.Equal(full, File.ReadAllText(path + FileLogSink.PreviousSuffix));
        // Both events land in the new file, so the change of file happened once and not again at
        // the second event.
        Assert.Equal(["start Level_1", "complete Level_1"], File.ReadAllLines(path).Select(Summary));
    }

    [Fact]
    public void UnwritableFolder_GivesOneErrorLine_AndTheGameGoesOn()
    {
        using var folder = new TempFolder();
        // A file where the folder should be cannot be written into, whoever runs the test.
        var blocked = folder.File("blocked");
        File.WriteAllText(blocked, "");
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var service = new JsonlAnalyticsService(blocked, log);

        service.Initialize();
        for (var i = 0; i < 3; i++)
        {
            service.SendProgressionEvent(ProgressionStatus.Start, "Level_1");
        }

        // Initialize and three sends all meet the blocked path, yet a single error is logged, so a
        // broken disk does not flood the log.
        var error = Assert.Single(sink.Errors);
        Assert.Contains(JsonlAnalyticsService.FileName, error);
    }

    [Fact]
    public void NullFolder_KeepsNothing()
    {
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);
        var service = new JsonlAnalyticsService(null, log);

        service.Initialize();
        service.SendProgressionEvent(ProgressionStatus.Start, "Level_1");

        // Checks every log line and not just errors: a null folder is a valid setting that turns
        // the file off silently.
        Assert.Empty(sink.Lines);
    }

    /// <summary>
    /// Reduces a line to "status name", for example "start Level_12", leaving out the time. Parsing
    /// also makes the test fail if the line is not valid JSON.
    /// </summary>
    private static string Summary(string line)
    {
        using var json = JsonDocument.Parse(line);
        return json.RootElement.GetProperty("status").GetString() + " " + json.RootElement.GetProperty("name").GetString();
    }
}
