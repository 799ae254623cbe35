/*
 * Checks the replay file from both sides: what ReplayWriter puts on disk comes back equal through
 * ReplayReader, and the per-frame path of recording and playback allocates nothing on the managed
 * heap. The first test closes the writer before it reads the file. The second plays frames held in
 * memory and records what the engine then shows. Each test works on its own GUID-named temporary
 * file and deletes it in a finally block.
 */
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Tools;

public sealed class ReplayFileTests
{
    [Fact]
    public void WrittenRun_ReadsBackAsItWasWritten()
    {
        var path = Path.Combine(Path.GetTempPath(), $"scooprush-replay-{Guid.NewGuid():N}.replay");
        var header = new ReplayHeader
        {
            Seed = -9,
            Development = true,
            Autoplay = true,
            FixedStep = true,
            Level = 4,
            StartSettings = new Dictionary<string, int> { ["currentLevel"] = 3, ["currentCoins"] = -2, ["naïve"] = int.MaxValue },
        };
        // The frames mix ordinary values with extremes: float.MaxValue, 1e-30, a zero delta on a 1
        // by 1 screen, combined button flags and a lost focus.
        ReplayFrame[] frames =
        [
            new(1f / 60f, 540, 960, new PointerSample(true, true, false, new Vector2(0.1f, -3f))),
            new(0.3f, 1080, 1920, new PointerSample(false, false, true, new Vector2(float.MaxValue, 1e-30f))),
            new(0f, 1, 1, default),
            new(1f / 60f, 540, 960, default, new ControlSample(-0.5f, true, ControlButtons.Pause | ControlButtons.FocusPrevious, true), HasFocus: false),
        ];
        try
        {
            using (var writer = ReplayWriter.Create(path, header))
            {
                foreach (var frame in frames)
                {
                    writer.Append(frame);
                    // Frames counts what was appended, so with four frames checkpoints fall after
                    // the second and the fourth, hashed 0xfeed + 2 and 0xfeed + 4.
                    if (writer.Frames % 2 == 0)
                    {
                        writer.Checkpoint(0xfeedUL + (ulong)writer.Frames);
                    }
                }
                writer.Finish(0x0123456789abcdef);
            }

            Assert.True(ReplayReader.TryRead(path, out var replay, out var problem), problem);
            // A dictionary compares by reference, so the read one is swapped in here and the
            // entries are compared on the next line, sorted by key.
            Assert.Equal(header with { StartSettings = replay!.Header.StartSettings }, replay.Header);
            Assert.Equal(header.StartSettings.OrderBy(p => p.Key), replay.Header.StartSettings.OrderBy(p => p.Key));
            Assert.Equal(frames, replay.Frames);
            Assert.Equal(0x0123456789abcdefUL, replay.StateHash);
            Assert.Equal([new ReplayCheckpoint(2, 0xfeedUL + 2), new ReplayCheckpoint(4, 0xfeedUL + 4)], replay.Checkpoints);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void RecordingAndPlayingAFrame_AllocatesNothing()
    {
        var path = Path.Combine(Path.GetTempPath(), $"scooprush-replay-{Guid.NewGuid():N}.replay");
        using var engine = new GameEngine();
        var frames = Enumerable.Repeat(new ReplayFrame(1f / 60f, 540, 960, new PointerSample(false, true, false, Vector2.One)), 1000).ToArray();
        var playback = new ReplayPlayback(new Replay(new ReplayHeader(), frames, 0));
        try
        {
            using var writer = ReplayWriter.Create(path, new ReplayHeader());
            // One frame is recorded before the counter is read, which keeps first-use allocations
            // out of the measurement.
            writer.Append(ReplayFrame.Of(playback.BeginFrame(engine), engine));
            var before = GC.GetAllocatedBytesForCurrentThread();
            while (!playback.Finished)
            {
                var delta = playback.BeginFrame(engine);
                _ = playback.Read();
                writer.Append(ReplayFrame.Of(delta, engine));
                playback.EndFrame(engine);
            }

            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
