using ScoopRush.Stress;

namespace ScoopRush.Game.Tests.Tools;

/// <summary>
/// A seeded play hashes the same in every process. What is seeded afresh per process (hash codes of the
/// library's keys) must not steer the play; the fall of the scoop after a loss, a body touching two others
/// at once, is where it did. Several children, so an order that goes either way shows almost surely.
/// </summary>
public sealed class StateHashAcrossProcessesTests
{
    private const int Seed = 7;
    private const int FramesAfter = 60;

    [Theory]
    [InlineData(Autopilot.Mode.Lose, 6)]
    [InlineData(Autopilot.Mode.Win, 2)]
    public void SeededPlay_HashesTheSame_InSeparateProcesses_AndInThisOne(Autopilot.Mode mode, int children)
    {
        var here = PlayedHash.Text(PlayedHash.Run(Seed, mode, FramesAfter));

        var hashes = PlayedHash.InChildren(Seed, mode, FramesAfter, children);

        Assert.Equal(Enumerable.Repeat(here, children), hashes);
    }
}
