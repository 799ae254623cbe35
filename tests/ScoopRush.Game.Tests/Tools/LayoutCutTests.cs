/*
 * Checks how LayoutCut.From shortens a layout so that it begins at a given Z. Each case gives the
 * asked Z, the start really used, and the length and segment count left; the expected blocks and
 * obstacles are worked out from that start.
 */
namespace ScoopRush.Game.Tests.Tools;

public sealed class LayoutCutTests
{
    /// <summary>
    /// The segments cover Z 0 to 10, 10 to 30 and 30 to 40.
    /// </summary>
    private static readonly LevelLayout Layout = new(
        "T",
        SceneryLook.Meadow,
        4f,
        [new TrackSegment(SegmentKind.Platform, 10f, "wafer"), new TrackSegment(SegmentKind.IceCream, 20f, "mint"), new TrackSegment(SegmentKind.Platform, 10f, "biscuit")],
        [new BlockPlacement(8f, 0f, 1f, 2), new BlockPlacement(25f, -1f, 1f, 3)],
        [new ObstaclePlacement(15f, 1f, ObstacleLook.Candy)],
        4);

    /// <summary>
    /// Starting at 12 leaves 18 of the ice cream plus 10, so 28. At 9.5 and 29.2 the leftovers of
    /// 0.5 and 0.8 are too short, so the start moves on to the next segment. Past the end, the last
    /// 1 is kept.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f, 40f, 3)]
    [InlineData(12f, 12f, 28f, 2)]
    [InlineData(9.5f, 10f, 30f, 2)]
    [InlineData(10f, 10f, 30f, 2)]
    [InlineData(29.2f, 30f, 10f, 1)]
    [InlineData(99f, 39f, 1f, 1)]
    public void From_StartsTheTrackAtZ_OrTheNearestStretchThatStaysAValidSegment(float z, float start, float length, int segments)
    {
        var cut = LayoutCut.From(Layout, z);

        Assert.Equal(length, cut.Length, 0.001f);
        Assert.Equal(segments, cut.Segments.Count);
        Assert.Equal(Layout.Segments[^1].Kind, cut.Segments[^1].Kind);
        Assert.Equal(Layout.Blocks.Where(b => b.Z >= start).Select(b => b.Z - start), cut.Blocks.Select(b => b.Z));
        Assert.Equal(Layout.Obstacles.Where(o => o.Z >= start).Select(o => o.Z - start), cut.Obstacles.Select(o => o.Z));
        Assert.Empty(LayoutRules.Check(cut));
        Assert.Equal((Layout.Kids, Layout.TrackWidth, Layout.Look), (cut.Kids, cut.TrackWidth, cut.Look));
    }
}
