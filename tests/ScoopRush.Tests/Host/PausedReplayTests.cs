/*
 * Records an autoplayed run, copies the recording with pauses inserted, replays the copy and
 * expects the same state hash. `HashOf` runs the program in this process and reads the hash from
 * its report, while `WithPauses` rewrites the recording frame by frame. The recorded frames
 * themselves are copied unchanged and in order, so a differing hash means that a pause altered the
 * game.
 */
using System.Text.Json;
using ScoopRush.Engine;
using ScoopRush.Game;

namespace ScoopRush.Tests.Host;

/// <summary>A recorded run replayed with pauses put in: the pauses leave the state hash as it was.</summary>
[Collection(nameof(Window.WindowCollection))]
public sealed class PausedReplayTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "scooprush-paused-replay-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData("pause key")]
    [InlineData("focus lost")]
    public void RecordedRun_ReplayedWithPausesInserted_EndsWithTheSameStateHash(string pause)
    {
        var recording = InFolder("run.replay");
        var recorded = HashOf($"--headless --autoplay --levels 2 --seed 3 --data-dir {InFolder("data")} --record {recording}");

        var (paused, pausedFrames) = WithPauses(recording, pause);
        var replayed = HashOf($"--headless --replay {paused}");

        // Guards against a recording too short to prove much. A pause adds 32 frames, so three
        // give 96 and fail, while four give 128; the recording therefore needs more than 1600
        // frames.
        Assert.True(pausedFrames > 100, $"only {pausedFrames} paused frames were put in");
        Assert.Equal(recorded, replayed);
    }

    /// <summary>
    /// The recording with a pause put in every 400 frames: a frame that pauses (the pause key, or the window
    /// losing its focus), 30 frames of the pointer held as it was, and a frame with the pause key that resumes.
    /// </summary>
    private (string Path, int PausedFrames) WithPauses(string recording, string pause)
    {
        Assert.True(ReplayReader.TryRead(recording, out var replay, out var problem), problem);
        var path = InFolder("paused.replay");
        var inserted = 0;
        // Closed when the method returns, which is before the caller replays the file.
        using var writer = ReplayWriter.Create(path, replay!.Header);
        for (var i = 0; i < replay.Frames.Count; i++)
        {
            var frame = replay.Frames[i];
            if (i > 0 && i % 400 == 0)
            {
                var before = replay.Frames[i - 1];
                // Repeats the pointer's position and held state but clears its down and up events,
                // so a press just before the pause is not seen again in each inserted frame.
                var still = before with { Pointer = before.Pointer with { WentDown = false, WentUp = false }, Controls = default };
                var pressed = still with { Controls = new ControlSample(0f, false, ControlButtons.Pause, false) };
                // Only this one frame lacks focus. The following frames have it back as recorded,
                // so the game must stay paused until the pause key is pressed.
                writer.Append(pause == "focus lost" ? still with { HasFocus = false } : pressed);
                for (var k = 0; k < 30; k++)
                {
                    writer.Append(still);
                }
                writer.Append(pressed);
                // One frame to pause, 30 held and one to resume.
                inserted += 32;
            }
            writer.Append(frame);
        }
        // Stores the hash of the run without pauses, since that is the state the replay should end
        // in.
        writer.Finish(replay.StateHash);
        return (path, inserted);
    }

    /// <summary>
    /// Splits the command line on spaces, so the paths put into it must not contain any. The report
    /// gets a fresh name per call, so a run cannot read another's hash.
    /// </summary>
    private string HashOf(string commandLine)
    {
        var report = InFolder($"report-{Guid.NewGuid():N}.json");
        var errors = new StringWriter();
        var code = Program.Run([.. commandLine.Split(' '), "--report", report], TextWriter.Null, errors);
        Assert.True(code == 0, $"{commandLine}: exit code {code}: {errors}");
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        return json.RootElement.GetProperty("stateHash").GetString()!;
    }

    private string InFolder(string name) => Path.Combine(_folder, name);

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
