/*
 * Breaks a sound layout in one way at a time and checks that LayoutRules.Check names the field and
 * the bound. Each case goes from a row of Faults through Break to Check, then through
 * LevelLayoutWriter and LevelLayoutLoader, which must refuse the written text in the same words. A
 * second test breaks three rules at once to pin the order of the list.
 */
namespace ScoopRush.Game.Tests.Content;

public sealed class LayoutRulesTests
{
    /// <summary>
    /// Its segments add up to 30 and its track is 4 wide, which is where the 30 and the -2 to 2 in
    /// Faults come from; a change here moves those numbers.
    /// </summary>
    private static readonly LevelLayout Valid = new(
        "T",
        SceneryLook.Meadow,
        4f,
        [new TrackSegment(SegmentKind.Platform, 10f, "wafer"), new TrackSegment(SegmentKind.IceCream, 20f, "mint")],
        [new BlockPlacement(15f, 0f, 1f, 3)],
        [new ObstaclePlacement(25f, 1f, ObstacleLook.Candy)],
        4);

    /// <summary>
    /// The first string picks the arm of Break, the other two are the field and the problem
    /// expected.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "trackWidth", "trackWidth", "expected a number from 2 to 20, found 30" },
        { "kids", "kids", "expected a whole number from 1 to 8, found 9" },
        { "segment length", "segments[1].length", "expected a number from 1 to 200, found 250" },
        { "flavour on a platform", "segments[0].surface", "expected one of wafer, biscuit, found \"mint\"" },
        { "block past the end", "blocks[0].z", "31 lies past the end of the track (30)" },
        { "block off the side", "blocks[0].x", "expected a number from -2 to 2, found 2.5" },
        { "block too wide", "blocks[0].width", "expected a number from 0.3 to 4, found 5" },
        { "num", "blocks[0].num", "expected a whole number from -99 to 99, found 100" },
        { "track too long", "segments", "make a track 5200 units long, more than the limit of 5000" },
        { "obstacle before the start", "obstacles[0].z", "expected a number from 0 to 10000, found -1" },
        { "overlapping blocks", "blocks[1]", "overlaps blocks[0]" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Check_NamesTheFieldAndTheBound_AndTheLoaderStopsAtTheSameRule(string fault, string field, string problem)
    {
        var layout = Break(fault);

        // Single also fails when a second rule trips, so each broken layout must stay sound in
        // every other respect.
        var found = Assert.Single(LayoutRules.Check(layout));

        Assert.Equal(new LayoutProblem(field, problem), found);
        var error = Assert.Throws<ContentException>(() => LevelLayoutLoader.Parse("f.json", LevelLayoutWriter.Write(layout, LayoutFileShape.Plain)));
        Assert.Equal($"f.json: {field}: {problem}", error.Message);
    }

    [Fact]
    public void Check_ListsEveryBrokenRule_InFileOrder()
    {
        var layout = Break("block off the side") with { Kids = 0, Obstacles = [new ObstaclePlacement(99f, 0f, ObstacleLook.Donut)] };

        Assert.Equal(
            ["kids", "blocks[0].x", "obstacles[0].z"],
            LayoutRules.Check(layout).Select(p => p.Field));
        Assert.Empty(LayoutRules.Check(Valid));
    }

    /// <summary>
    /// The last arm serves the obstacle row and also takes any name without an arm of its own, so a
    /// new row in Faults needs a new arm here. In the overlap case, with x as a block's middle, the
    /// blocks at 0 and 0.9 share 0.4 to 0.5, while the one at -1 only touches at -0.5 and must not
    /// be reported.
    /// </summary>
    private static LevelLayout Break(string fault) => fault switch
    {
        "trackWidth" => Valid with { TrackWidth = 30f },
        "kids" => Valid with { Kids = 9 },
        "segment length" => Valid with { Segments = [Valid.Segments[0], Valid.Segments[1] with { Length = 250f }] },
        "flavour on a platform" => Valid with { Segments = [Valid.Segments[0] with { Look = "mint" }, Valid.Segments[1]] },
        "block past the end" => Valid with { Blocks = [Valid.Blocks[0] with { Z = 31f }] },
        "block off the side" => Valid with { Blocks = [Valid.Blocks[0] with { X = 2.5f }] },
        "block too wide" => Valid with { Blocks = [Valid.Blocks[0] with { Width = 5f }] },
        "num" => Valid with { Blocks = [Valid.Blocks[0] with { Num = 100 }] },
        "track too long" => Valid with { Segments = [.. Enumerable.Repeat(Valid.Segments[1] with { Length = 200f }, 26)] },
        "overlapping blocks" => Valid with { Blocks = [Valid.Blocks[0], new BlockPlacement(15.5f, 0.9f, 1f, 2), new BlockPlacement(15f, -1f, 1f, 2)] },
        _ => Valid with { Obstacles = [Valid.Obstacles[0] with { Z = -1f }] },
    };
}
