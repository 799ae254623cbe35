/*
 * Checks that a layout survives being written and read again, and that writing respects the file
 * it came from. The values come from the LevelLayout, while LayoutFileShape.Of takes the comments,
 * the field order and the unread fields from the old text; LayoutFileShape.Plain stands in when
 * there is no old text.
 */
using ScoopRush.Engine;
using ScoopRush.Game.Tests.TestScenes;

namespace ScoopRush.Game.Tests.Content;

public sealed class LevelLayoutWriterTests
{
    [Theory]
    [InlineData("layout0.json")]
    [InlineData("layout1.json")]
    public void ShippedLayout_SavedAndLoadedAgain_IsTheSameLayout_AndSavesTheSameText(string name)
    {
        using var folder = new TempFolder();
        var source = Path.Combine(GameContent.LayoutFolder, name);
        var layout = LevelLayoutLoader.Load(source);
        var shape = LayoutFileShape.Of(File.ReadAllText(source));
        var copy = folder.File(name);

        Assert.True(LevelLayoutWriter.Save(copy, layout, shape, new Log()));
        var again = LevelLayoutLoader.Load(copy);

        // Strict also fails on members that only one side has.
        Assert.Equivalent(layout, again, strict: true);
        // The copy is compared with a second writing of itself, not with the source, so the first
        // save may tidy the spacing but the next must change nothing.
        Assert.Equal(File.ReadAllText(copy), LevelLayoutWriter.Write(again, LayoutFileShape.Of(File.ReadAllText(copy))));
        // No temporary file may stay behind in the folder after a save.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    [Fact]
    public void Write_KeepsCommentsFieldOrderAndFieldsTheGameDoesNotRead()
    {
        // The second segment lists its fields in another order than the first, and the blocks
        // share a line with their brackets, to show what is not kept.
        const string text = """
            {
              // Made by hand.
              "kids": 3,
              "name": "Odd \"order\"",
              "author": { "who": "me",  "when": 2026 },
              /* the track */
              "segments": [
                { "length": 10, "surface": "wafer", "kind": "platform" },
                { "kind": "iceCream", "length": 20.5, "flavour": "mint" }
              ],
              "trackWidth": 4.2,
              "blocks": [ { "num": 3, "z": 15, "x": -0.7, "width": 1 } ],
              "obstacles": [],
              "look": "canyon"
              // the end
            }
            """;
        var layout = LevelLayoutLoader.Parse("t.json", text);

        var written = LevelLayoutWriter.Write(layout, LayoutFileShape.Of(text));

        // Both segments now follow the field order of the first, and the block has a line of its
        // own. The odd spacing inside author stays, as the game does not read it. Only the
        // expected text has its line endings changed, so the writer must use plain \n and end with
        // one.
        Assert.Equal("""
            {
              // Made by hand.
              "kids": 3,
              "name": "Odd \"order\"",
              "author": { "who": "me",  "when": 2026 },
              /* the track */
              "segments": [
                { "length": 10, "surface": "wafer", "kind": "platform" },
                { "length": 20.5, "flavour": "mint", "kind": "iceCream" }
              ],
              "trackWidth": 4.2,
              "blocks": [
                { "num": 3, "z": 15, "x": -0.7, "width": 1 }
              ],
              "obstacles": [],
              "look": "canyon"
              // the end
            }

            """.ReplaceLineEndings("\n"), written);
    }

    [Fact]
    public void Write_WithThePlainShape_GivesAFileTheLoaderReadsBack()
    {
        // Fractions and negative numbers are included, as these are where number formatting could
        // lose something.
        var layout = new LevelLayout("New", SceneryLook.Canyon, 4f, [new TrackSegment(SegmentKind.IceCream, 30f, "mango")], [new BlockPlacement(12f, 0.5f, 1.2f, -4)], [new ObstaclePlacement(20f, -1f, ObstacleLook.Donut)], 4);

        var again = LevelLayoutLoader.Parse("new.json", LevelLayoutWriter.Write(layout, LayoutFileShape.Plain));

        Assert.Equivalent(layout, again, strict: true);
    }
}
