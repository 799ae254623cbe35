using ScoopRush.Stress;

namespace ScoopRush.Game.Tests.Soak;

/// <summary>
/// A level played by the autopilot in a new engine allocates nothing in its steady frames: pools, lists and
/// the physics library's own tables are sized before play. The same level is played once before in another
/// engine, so what the code does once per process (type set-up, statics) is done by the measured run.
/// Bytes are counted on this thread only, yet beside other tests a steady frame now and then counts some
/// kilobytes that no run alone shows, at a different frame each time. The game plays the same frames in every
/// run, so what it allocates itself comes back at the same frame: a frame counts only when it allocates in
/// two measured runs.
/// </summary>
[Collection(WholeHeapCollection.Name)]
public sealed class SteadyFrameAllocationTests
{
    private const int MaxFrames = 20_000;

    [Fact]
    public void FirstLevelOfANewEngine_AllocatesNothingInSteadyFrames()
    {
        PlayFirstLevel();

        var frames = PlayFirstLevel();
        var again = PlayFirstLevel();

        Assert.True(frames.Steady > frames.Frames / 2, $"only {frames.Steady} of {frames.Frames} frames were steady");
        var allocating = frames.Allocating.Where(a => again.Allocating.Any(b => b.Frame == a.Frame)).ToList();
        Assert.True(allocating.Count == 0,
            $"steady frames allocated in both runs (frame: bytes): {string.Join(", ", allocating.Select(a => $"{a.Frame}: {a.Bytes}"))}");
    }

    private static SteadyFrames PlayFirstLevel()
    {
        using var game = new WholeGame();
        game.RunUntilStarted(1);
        var frames = new SteadyFrames(game.Engine);
        while (game.Events.Outcomes == 0)
        {
            Assert.True(frames.Frames < MaxFrames, $"no outcome within {MaxFrames} frames; errors: {game.ErrorText()}");
            frames.Before();
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Step();
            frames.After(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return frames;
    }
}
