/*
 * These tests run whole games inside the test process through Program.Run and compare the state
 * hash each run writes to its report. HashAndOutputOf is the path they take for that: it adds a
 * report to the command line, requires exit code 0 and reads the hash back. WithPauses and Altered
 * read a recording, write a changed copy and keep the recorded final hash in it, so that a replay
 * of the copy is measured against the first run. The tests for unusable files start from a tiny
 * good recording instead, and Damaged cuts or patches its bytes at fixed offsets.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using ScoopRush.Engine;
using ScoopRush.Game;

namespace ScoopRush.Tests.Host;

/// <summary>Recorded runs played again, and the state hash that tells whether two runs played the same.</summary>
[Collection(nameof(Window.WindowCollection))]
public sealed class ReplayTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "scooprush-replay-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void SeededAutoplay_HashesTheSame_RunAgainAndReplayed_AndDifferently_WithAnotherSeedOrInput()
    {
        // Each autoplay run gets a data folder of its own, since progress saved by one would
        // change where the next begins. The replays are given none.
        var recording = InFolder("run.replay");
        var autoplay = "--headless --autoplay --levels 2";

        var recorded = HashOf($"{autoplay} --seed 3 --data-dir {InFolder("data1")} --record {recording}");
        var again = HashOf($"{autoplay} --seed 3 --data-dir {InFolder("data2")}");
        var (replayed, said) = HashAndOutputOf($"--headless --replay {recording}");
        var otherSeed = HashOf($"{autoplay} --seed 4 --data-dir {InFolder("data3")}");
        var (otherInput, alteredSaid) = HashAndOutputOf($"--headless --replay {Altered(recording)}");

        Assert.Equal(recorded, again);
        Assert.Equal(recorded, replayed);
        // The number may not start with 0, so a replay that compared no checkpoint at all does not
        // pass.
        Assert.Matches($"state hash {recorded} as recorded, and at all [1-9][0-9]* checkpoints", said);
        Assert.NotEqual(recorded, otherSeed);
        Assert.NotEqual(recorded, otherInput);
        // Let go from frame 1001 on, the run parts from the recording there or a little later: a checkpoint after it tells.
        var parted = Regex.Match(alteredSaid, $"state hash {otherInput} differs from the recorded {recorded}; the state first differs at frame ([0-9]+)");
        Assert.True(parted.Success, alteredSaid);
        // A difference is only seen at a checkpoint, so the frame reported is the first checkpoint
        // after the runs part: past 1000 and a multiple of the interval.
        var frame = int.Parse(parted.Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.True(frame > 1000 && frame % ReplayFormat.CheckpointInterval == 0, $"first differs at frame {frame}");
    }

    [Theory]
    [InlineData("pause key")]
    [InlineData("focus lost")]
    public void RecordedRun_ReplayedWithPausesInserted_EndsWithTheSameStateHash(string pause)
    {
        var recording = InFolder("run.replay");
        var recorded = HashOf($"--headless --autoplay --levels 2 --seed 3 --data-dir {InFolder("data")} --record {recording}");

        var (paused, pausedFrames) = WithPauses(recording, pause);
        var replayed = HashOf($"--headless --replay {paused}");

        // Guards against a recording too short to prove anything. Each pause adds 32 frames, so
        // passing 100 takes four pauses (128 frames), the fourth of them at frame index 1600.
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
        // Only the frames are copied. The recorded checkpoints belong to frame numbers that the
        // inserted pauses shift, so they are left out and the final hash alone is compared.
        using var writer = ReplayWriter.Create(path, replay!.Header);
        for (var i = 0; i < replay.Frames.Count; i++)
        {
            var frame = replay.Frames[i];
            if (i > 0 && i % 400 == 0)
            {
                var before = replay.Frames[i - 1];
                // Copies the frame before the pause but clears the pointer's down and up events,
                // which would otherwise happen again in each of the paused frames. The controls
                // are cleared for the same reason.
                var still = before with { Pointer = before.Pointer with { WentDown = false, WentUp = false }, Controls = default };
                var pressed = still with { Controls = new ControlSample(0f, false, ControlButtons.Pause, false) };
                // Losing the focus only starts the pause. The frames after it have the focus of
                // the earlier frame again, and it still takes the pause key to resume.
                writer.Append(pause == "focus lost" ? still with { HasFocus = false } : pressed);
                for (var k = 0; k < 30; k++)
                {
                    writer.Append(still);
                }
                writer.Append(pressed);
                inserted += 32;
            }
            // The recorded frame follows unchanged, so without the pauses the game gets the same
            // input in the same order.
            writer.Append(frame);
        }
        writer.Finish(replay.StateHash);
        return (path, inserted);
    }

    /// <summary>
    /// The first value selects the damage, made in the switch below or in Damaged, and the second
    /// must appear in the single error line.
    /// </summary>
    [Theory]
    [InlineData("missing", "no such file")]
    [InlineData("empty", "not a replay file")]
    [InlineData("garbage", "not a replay file")]
    [InlineData("header cut", "cut short in its header")]
    [InlineData("frames cut", "cut short after 1 whole frames")]
    [InlineData("older format", "recorded in replay format 2; this build reads format 3")]
    [InlineData("newer format", "recorded in replay format 4; this build reads format 3")]
    [InlineData("misplaced checkpoint", "a checkpoint for frame 5 stands after frame 1")]
    [InlineData("bad time step", "frame 1: time step NaN")]
    [InlineData("bytes after the end", "1 bytes follow its end record")]
    [InlineData("largest screen", "frame 1: screen 2147483647 x 2147483647 is not a size from 1 x 1 to 8192 x 8192")]
    [InlineData("too wide a screen", "frame 1: screen 100000 x 1920 is not a size from 1 x 1 to 8192 x 8192")]
    [InlineData("too large", "cannot be read: holds more than 67108864 bytes")]
    [InlineData("a folder", "cannot be read: is a folder, not a file")]
    [InlineData("a FIFO", "cannot be read: is a FIFO, not a regular file")]
    [InlineData("/dev/zero", "cannot be read: is a device, not a regular file")]
    public void UnusableReplayFile_StopsWithCode2_AndOneLineNamingTheFileAndTheReason(string damage, string reason)
    {
        // A name that starts with a slash is used as the path itself, so the device is read where
        // it is and nothing is created.
        var path = damage.StartsWith('/') ? damage : InFolder("damaged.replay");
        Directory.CreateDirectory(_folder);
        switch (damage)
        {
            case "too large":
                // Sparse: the length is what the reader must refuse before reading.
                using (var file = File.Create(path))
                {
                    // One byte over the limit, to test the boundary itself.
                    file.SetLength(ReplayFormat.MaximumBytes + 1L);
                }
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "/dev/zero":
                break;
            case "a FIFO":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path))
                {
                    mkfifo.WaitForExit();
                }
                break;
            default:
                // Null means that no file is to be made, which is the "missing" case; an empty
                // array does create a file, of zero bytes.
                if (Damaged(damage) is { } bytes)
                {
                    File.WriteAllBytes(path, bytes);
                }
                break;
        }
        using var errors = new StringWriter();

        var code = Program.Run(["--headless", "--replay", path], TextWriter.Null, errors);

        Assert.Equal(2, code);
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"error: --replay {path}: ", line);
        Assert.Contains(reason, line);
    }

    /// <summary>A small good recording, damaged as named; null for no file at all.</summary>
    private byte[]? Damaged(string damage)
    {
        var path = InFolder("good.replay");
        // Two frames, a press and a release, are the least that lets one case cut the file inside
        // the second frame while the first stays whole.
        using (var writer = ReplayWriter.Create(path, new ReplayHeader { Seed = 5 }))
        {
            writer.Append(new ReplayFrame(1f / 60f, 1080, 1920, new PointerSample(true, true, false, new(10f, 20f))));
            writer.Append(new ReplayFrame(1f / 60f, 1080, 1920, new PointerSample(false, false, true, new(15f, 20f))));
            writer.Finish(42);
        }
        var good = File.ReadAllBytes(path);
        // Offsets into the file as ReplayWriter lays it out: the version at byte 8 and the first
        // frame at byte 21. If the format changes, these sums must change with it, or the cases
        // damage the wrong field.
        const int versionAt = 8, firstFrameAt = 8 + 2 + 4 + 1 + 4 + 2;
        // Comes to 28 bytes, so the second frame starts at byte 49. Within a frame, the time step
        // starts 1 byte in, the width 5 and the height 9.
        const int frameLength = 1 + 4 + 4 + 4 + 1 + 4 + 4 + 1 + 1 + 4;
        // "frames cut" keeps 55 bytes, which is 6 into the second frame, so one whole frame is
        // left. The misplaced checkpoint is inserted at byte 49, after one frame, but claims frame
        // 5. "too wide a screen" replaces only the width, which is why its message still shows the
        // height 1920.
        return damage switch
        {
            "missing" => null,
            "empty" => [],
            "garbage" => "this is no recording of a run"u8.ToArray(),
            "header cut" => good[..(versionAt + 4)],
            "frames cut" => good[..(firstFrameAt + frameLength + 6)],
            "older format" => [.. good[..versionAt], 2, 0, .. good[(versionAt + 2)..]],
            "newer format" => [.. good[..versionAt], 4, 0, .. good[(versionAt + 2)..]],
            "misplaced checkpoint" => [.. good[..(firstFrameAt + frameLength)], (byte)'C', .. BitConverter.GetBytes(5L), .. BitConverter.GetBytes(0UL), .. good[(firstFrameAt + frameLength)..]],
            "bad time step" => [.. good[..(firstFrameAt + 1)], .. BitConverter.GetBytes(float.NaN), .. good[(firstFrameAt + 5)..]],
            "bytes after the end" => [.. good, 0],
            "largest screen" => [.. good[..(firstFrameAt + 5)], .. BitConverter.GetBytes(int.MaxValue), .. BitConverter.GetBytes(int.MaxValue), .. good[(firstFrameAt + 13)..]],
            "too wide a screen" => [.. good[..(firstFrameAt + 5)], .. BitConverter.GetBytes(100_000), .. good[(firstFrameAt + 9)..]],
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
    }

    /// <summary>The recording, checkpoints and all, with the pointer let go for good from its 1001st frame: the player stops playing.</summary>
    private string Altered(string recording)
    {
        Assert.True(ReplayReader.TryRead(recording, out var replay, out var problem), problem);
        var path = InFolder("altered.replay");
        using var writer = ReplayWriter.Create(path, replay!.Header);
        for (var i = 0; i < replay.Frames.Count; i++)
        {
            var frame = replay.Frames[i];
            // Index 1000 is the 1001st frame. The position stays as recorded, so only the letting
            // go differs.
            writer.Append(i < 1000 ? frame : frame with { Pointer = new PointerSample(false, false, false, frame.Pointer.Position) });
            // A checkpoint's number counts the frames before it, so the one for frame i + 1
            // belongs after the frame just written. If there is none, the pattern turns down the
            // default value, whose frame is not above 0.
            if (replay.Checkpoints.FirstOrDefault(c => c.Frame == i + 1) is { Frame: > 0 } checkpoint)
            {
                // Writes the recorded hash, not one of the altered run; that is what lets the
                // replay tell where the two part.
                writer.Checkpoint(checkpoint.StateHash);
            }
        }
        writer.Finish(replay.StateHash);
        return path;
    }

    private string HashOf(string commandLine) => HashAndOutputOf(commandLine).Hash;

    /// <summary>
    /// The command line is split at each space, so no path in it may contain one. The report's name
    /// is new for each call, so a run never reads the hash of another.
    /// </summary>
    private (string Hash, string Output) HashAndOutputOf(string commandLine)
    {
        var report = InFolder($"report-{Guid.NewGuid():N}.json");
        using var output = new StringWriter();
        using var errors = new StringWriter();

        var code = Program.Run([.. commandLine.Split(' '), "--report", report], output, errors);

        // A replay whose hash differs from the recorded one must also end with 0, since the
        // altered recording passes through here; the difference shows only in the output and the
        // hash.
        Assert.True(code == 0, $"{commandLine}: exit code {code}: {errors}");
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        return (json.RootElement.GetProperty("stateHash").GetString()!, output.ToString());
    }

    private string InFolder(string name) => Path.Combine(_folder, name);

    public void Dispose()
    {
        // A test that failed before anything was written has no folder, and deleting a missing one
        // would throw.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
