/*
 * Checks how LevelLayoutLoader turns JSON text or a file into a LevelLayout, and how it refuses
 * what it cannot use. Many tests take the Valid text, change a part of it with Replace and hand it
 * to Parse; others go through Load with the shipped files, a missing path or a path that is not a
 * regular file. A refusal must come as a ContentException, with the file name and the field ahead
 * of the problem where the whole message is checked.
 */
using System.Diagnostics;
using System.Globalization;
using ScoopRush.Game.Tests.TestScenes;

namespace ScoopRush.Game.Tests.Content;

public sealed class LevelLayoutLoaderTests
{
    /// <summary>
    /// Other tests edit this text by exact match, spaces included. Replace leaves the text as it
    /// was when nothing matches, so a change of spacing or numbers here must be carried into their
    /// search strings.
    /// </summary>
    private const string Valid = """
        { "name": "T", "look": "canyon", "trackWidth": 4, "kids": 4,
          "segments": [ { "kind": "platform", "length": 10, "surface": "wafer" },
                        { "kind": "iceCream", "length": 20, "flavour": "mint" } ],
          "blocks": [ { "z": 15, "x": 0, "width": 1, "num": 3 } ],
          "obstacles": [ { "z": 25, "x": 1, "look": "candy" } ] }
        """;

    [Fact]
    public void ShippedLayouts_LoadAndLastTwentyFiveToFortySeconds()
    {
        foreach (var name in new[] { "layout0.json", "layout1.json" })
        {
            var layout = LevelLayoutLoader.Load(Path.Combine(AppContext.BaseDirectory, "content", "levels", name));
            // Takes 5 units of track as one second, so the range below asks for a track of 125 to
            // 200 units.
            var seconds = layout.Length / 5f;
            Assert.InRange(seconds, 25f, 40f);
            Assert.True(layout.Kids >= 4);
        }
    }

    [Fact]
    public void Parse_ReadsEveryField()
    {
        var layout = LevelLayoutLoader.Parse("t.json", Valid);
        Assert.Equal(SceneryLook.Canyon, layout.Look);
        // The length is not in the text: it is the sum of the segments, 10 + 20.
        Assert.Equal(30f, layout.Length);
        Assert.Equal(SegmentKind.IceCream, layout.Segments[1].Kind);
        Assert.Equal("mint", layout.Segments[1].Look);
        Assert.Equal(new BlockPlacement(15, 0, 1, 3), layout.Blocks[0]);
        Assert.Equal(ObstacleLook.Candy, layout.Obstacles[0].Look);
    }

    [Theory]
    [InlineData("{", "(file)")]
    [InlineData("[]", "(root)")]
    [InlineData("""{"name": "T", "look": "meadow", "trackWidth": 4, "kids": 4, "segments": [], "blocks": [], "obstacles": []}""", "segments")]
    [InlineData("""{"name": "T", "trackWidth": 4, "kids": 4, "segments": [], "blocks": [], "obstacles": []}""", "look")]
    [InlineData("""{"name": "T", "look": "Canyon", "trackWidth": 4, "kids": 4, "segments": [], "blocks": [], "obstacles": []}""", "look")]
    [InlineData("""{"name": "T", "look": "meadow", "trackWidth": "4", "kids": 4, "segments": [], "blocks": [], "obstacles": []}""", "trackWidth")]
    [InlineData("""{"name": "T", "look": "meadow", "trackWidth": 4, "kids": 4, "segments": [{"kind": "lava", "length": 3}], "blocks": [], "obstacles": []}""", "segments[0].kind")]
    [InlineData("""{"name": "T", "look": "meadow", "trackWidth": 4, "kids": 4, "segments": [{"kind": "platform", "length": -3, "surface": "wafer"}], "blocks": [], "obstacles": []}""", "segments[0].length")]
    [InlineData("""{"name": "T", "look": "meadow", "trackWidth": 4, "kids": 4, "segments": [{"kind": "iceCream", "length": 3}], "blocks": [], "obstacles": []}""", "segments[0].flavour")]
    [InlineData("""{"name": "T", "look": "meadow", "trackWidth": 4, "kids": 4, "segments": [{"kind": "platform", "length": 3, "surface": "wafer"}], "blocks": [{"z": 9, "x": 0, "width": 1, "num": 2}], "obstacles": []}""", "blocks[0].z")]
    [InlineData("""{"name": "T", "look": "meadow", "trackWidth": 4, "kids": 4, "segments": [{"kind": "platform", "length": 3, "surface": "wafer"}], "blocks": [{"z": 1, "x": 0, "width": 1, "num": 2.5}], "obstacles": []}""", "blocks[0].num")]
    [InlineData("""{"name": "T", "look": "meadow", "trackWidth": 4, "kids": 0, "segments": [{"kind": "platform", "length": 3, "surface": "wafer"}], "blocks": [], "obstacles": []}""", "kids")]
    [InlineData("""{"name": "T", "name": "U", "look": "meadow", "trackWidth": 4, "kids": 4, "segments": [], "blocks": [], "obstacles": []}""", "name")]
    [InlineData("""{"name": "T", "look": "meadow", "trackWidth": 4, "kids": 4, "segments": [{"kind": "platform", "length": 3, "length": 9, "surface": "wafer"}], "blocks": [], "obstacles": []}""", "segments[0].length")]
    [InlineData("""{"name": "T", "look": "meadow", "trackWidth": 4, "kids": 4, "segments": [{"kind": "platform", "length": 3, "surface": "wafer"}], "blocks": [], "obstacles": [{"z": 1, "x": 0, "look": "rock"}]}""", "obstacles[0].look")]
    [InlineData("""{"name": "\ud800", "look": "meadow", "trackWidth": 4, "kids": 4, "segments": [], "blocks": [], "obstacles": []}""", "name")]
    [InlineData("""{"name": "T", "look": "meadow", "trackWidth": 4, "kids": 4, "segments": [{"kind": "\udc00x", "length": 3}], "blocks": [], "obstacles": []}""", "segments[0].kind")]
    [InlineData("""{"name": "T", "look": "meadow", "trackWidth": "\ud800", "kids": 4, "segments": [], "blocks": [], "obstacles": []}""", "trackWidth")]
    [InlineData("""{"name": "T", "\ud800": 1, "look": "meadow", "trackWidth": 4, "kids": 4, "segments": [], "blocks": [], "obstacles": []}""", "(root)")]
    public void Parse_NamesFileAndField_OfTheFault(string text, string field)
    {
        // Throws accepts this exact type alone, so a JSON or conversion exception that escapes the
        // loader fails the row.
        var error = Assert.Throws<ContentException>(() => LevelLayoutLoader.Parse("bad.json", text));
        Assert.Equal(field, error.Field);
        Assert.StartsWith($"bad.json: {field}: ", error.Message);
    }

    /// <summary>
    /// None of 0.3, 2.1 and 4.2 has an exact float. The float nearest 0.3 is slightly above it and
    /// those nearest 2.1 and 4.2 are slightly below, so comparing the written number as a double
    /// with a float bound would refuse all four rows. The rows at 2.1 also show that the bound is
    /// on x alone, since half of a block 1 wide hangs over the side there.
    /// </summary>
    [Theory]
    [InlineData("0", "0.3")]
    [InlineData("0", "4.2")]
    [InlineData("2.1", "1")]
    [InlineData("-2.1", "1")]
    public void ABlockWrittenAtItsBounds_IsAccepted(string x, string width)
    {
        // A track 4.2 wide puts the side bounds at -2.1 and 2.1 and the widest block at 4.2.
        var text = Valid.Replace("\"trackWidth\": 4", "\"trackWidth\": 4.2").Replace("\"x\": 0, \"width\": 1", $"\"x\": {x}, \"width\": {width}");

        var block = LevelLayoutLoader.Parse("edge.json", text).Blocks[0];

        // The invariant culture keeps the point a decimal point on a machine whose own culture
        // writes a comma.
        Assert.Equal((float.Parse(x, CultureInfo.InvariantCulture), float.Parse(width, CultureInfo.InvariantCulture)), (block.X, block.Width));
    }

    [Fact]
    public void ABlockJustPastItsBound_IsRefused_NamingTheBoundAsWritten()
    {
        // The message must print the bound as 0.3, not with the extra digits of its nearest float.
        var error = Assert.Throws<ContentException>(() => LevelLayoutLoader.Parse("edge.json", Valid.Replace("\"width\": 1", "\"width\": 0.29")));

        Assert.Equal("edge.json: blocks[0].width: expected a number from 0.3 to 4, found 0.29", error.Message);
    }

    [Fact]
    public void Load_MissingFile_IsAContentError()
    {
        // The file system's own exception must be turned into a ContentException that still tells
        // which file was asked for.
        var error = Assert.Throws<ContentException>(() => LevelLayoutLoader.Load("/nonexistent/layout9.json"));
        Assert.Contains("layout9.json", error.Message);
    }

    /// <summary>
    /// The number in the middle is how many entries Valid already has in that list. With 2 segments
    /// present, limit - 1 are added, which makes limit + 1, one too many; adding an entry to Valid
    /// means raising it here.
    /// </summary>
    [Theory]
    [InlineData("segments", 2, LayoutRules.MaximumSegments)]
    [InlineData("blocks", 1, LayoutRules.MaximumPlacements)]
    [InlineData("obstacles", 1, LayoutRules.MaximumPlacements)]
    public void ListOverItsLimit_IsRefused_NamingTheCountAndTheLimit(string list, int present, int limit)
    {
        // Empty entries: the count alone is enough to refuse, before any entry is read.
        var added = limit + 1 - present;
        var text = Valid.Replace($"\"{list}\": [", $"\"{list}\": [{string.Join(", ", Enumerable.Repeat("{}", added))}, ");

        var error = Assert.Throws<ContentException>(() => LevelLayoutLoader.Parse("big.json", text));

        Assert.Equal($"big.json: {list}: {limit + 1} entries are more than the limit of {limit}", error.Message);
    }

    [Fact]
    public void ATrackOverTheLongestThatBuilds_IsRefused_NamingItsLengthAndTheLimit()
    {
        var segment = """{ "kind": "platform", "length": 200, "surface": "wafer" }""";
        // Puts the new segments ahead of the two in Valid, so the track is 200 for each of them
        // plus 10 + 20.
        string Track(int segments) => Valid.Replace("\"segments\": [", $"\"segments\": [{string.Join(", ", Enumerable.Repeat(segment, segments))}, ");

        // Exactly at the limit: 24 x 200 + 10 + 190 = 5000 must load. The comma in the search text
        // keeps it from matching the lengths of 200.
        Assert.Equal(LayoutRules.MaximumLength, LevelLayoutLoader.Parse("long.json", Track(24).Replace("\"length\": 20,", "\"length\": 190,")).Length);
        // One more segment and the old 20 give 25 x 200 + 10 + 20 = 5030.
        var error = Assert.Throws<ContentException>(() => LevelLayoutLoader.Parse("long.json", Track(25)));

        Assert.Equal($"long.json: segments: make a track 5030 units long, more than the limit of {LayoutRules.MaximumLength}", error.Message);
    }

    /// <summary>
    /// The first string picks the case in the test's switch; one without a case there, such as
    /// /dev/zero, becomes the target of a symbolic link.
    /// </summary>
    public static TheoryData<string, string> SpecialFiles() => new()
    {
        // what the layout path is, the words the error gives
        { "/dev/zero", "is a device, not a regular file" },
        { "fifo", "is a FIFO, not a regular file" },
        { "folder", "is a folder, not a file" },
        { "oversized", $"holds more than {LevelLayoutLoader.MaximumBytes} bytes" },
    };

    [Theory]
    [MemberData(nameof(SpecialFiles))]
    public void Load_ReadsOnlyRegularFilesWithinTheLimit(string kind, string problem)
    {
        using var folder = new TempFolder();
        // The path has the same name in every case, so the error must name the path that was asked
        // for and not the target of a link.
        var path = folder.File("layout1.json");
        switch (kind)
        {
            case "fifo":
                MakeFifo(path);
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "oversized":
                // Spaces after the JSON keep it well formed, so the size is the only ground for
                // refusing it.
                File.WriteAllText(path, Valid + new string(' ', LevelLayoutLoader.MaximumBytes));
                break;
            default:
                // The link is followed, so the kind of its target decides. Reading /dev/zero to
                // its end would never finish, which is why the check has to come before the read.
                File.CreateSymbolicLink(path, kind);
                break;
        }

        var error = Assert.Throws<ContentException>(() => LevelLayoutLoader.Load(path));

        Assert.Equal($"layout1.json: (file): cannot be read: {problem}", error.Message);
    }

    /// <summary>
    /// Runs the system's mkfifo command, so the test needs a machine that has it. Opening a FIFO
    /// for reading normally waits for a writer, and there is none here, so a loader that opened it
    /// first could hang.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", path);
        // ExitCode can be read only after the process has ended, and the FIFO must exist before
        // Load looks at it.
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
