/*
 * Exercises LayoutEditor without a scene: commands, selection, undo and redo, dragging, typed
 * fields, copy and paste, and the live rule check. Each test makes its own editor from the shared
 * Start layout, and tests compare against Start afterwards, so edits must produce new layouts and
 * leave it untouched. A change that breaks a rule is still applied and shows up in Problems,
 * whereas text that a field can't take is refused and adds no undo step.
 */
namespace ScoopRush.Game.Tests.Tools;

public sealed class LayoutEditorTests
{
    /// <summary>
    /// The blocks form a row at Z 20 whose edges just meet: the first ends at -1.4 + 0.7 = -0.7,
    /// where the second begins. Touching is not an overlap, so the layout is valid.
    /// </summary>
    private static readonly LevelLayout Start = new(
        "T",
        SceneryLook.Meadow,
        4f,
        [new TrackSegment(SegmentKind.Platform, 10f, "wafer"), new TrackSegment(SegmentKind.IceCream, 40f, "mint")],
        [new BlockPlacement(20f, -1.4f, 1.4f, 2), new BlockPlacement(20f, 0f, 1.4f, 6), new BlockPlacement(20f, 1.4f, 1.4f, 3)],
        [new ObstaclePlacement(30f, 1f, ObstacleLook.Candy)],
        4);

    private static LayoutItem Block(int index) => new(LayoutItemKind.Block, index);

    [Fact]
    public void EveryCommand_IsOneUndoableStep_AndUndoingAllOfThemGivesBackTheStart()
    {
        var editor = new LayoutEditor(Start);
        // Holds the layout after each command, with the start at index 0, for undo and redo to be
        // compared with step by step.
        var layouts = new List<LevelLayout> { editor.Layout };

        editor.Add(LayoutItemKind.Block, 33.3f, 0.26f);
        layouts.Add(editor.Layout);
        // Adding snaps to the grid, half a unit along Z and a tenth across: 33.3 becomes 33.5 and
        // 0.26 becomes 0.3.
        Assert.Equal(new BlockPlacement(33.5f, 0.3f, 1.4f, 2), editor.Layout.Blocks[3]);
        Assert.Equal([Block(3)], editor.Selection);
        // Move is not snapped, so the fine step takes the block from 33.5 to 33.55.
        editor.Move(LayoutEditor.FineStep, 0f);
        layouts.Add(editor.Layout);
        editor.Add(LayoutItemKind.Segment);
        layouts.Add(editor.Layout);
        editor.Add(LayoutItemKind.Obstacle, 12f, -1f);
        layouts.Add(editor.Layout);
        Assert.Null(editor.SetField(new LayoutItem(LayoutItemKind.Obstacle, 1), "look", "donut"));
        layouts.Add(editor.Layout);
        editor.Select(Block(0));
        editor.Select(Block(1), extend: true);
        editor.Delete();
        layouts.Add(editor.Layout);

        // Six commands, six steps: selecting is not one, and deleting two blocks together counts
        // once.
        Assert.Equal(6, editor.History.UndoCount);
        // With blocks 0 and 1 gone, the added block has moved from index 3 to 1.
        Assert.Equal(33.55f, editor.Layout.Blocks[1].Z);
        Assert.Equal(new TrackSegment(SegmentKind.Platform, 10f, "wafer"), editor.Layout.Segments[2]);
        // The last entry is the current layout, so the first undo must give the one before it.
        for (var i = layouts.Count - 2; i >= 0; i--)
        {
            Assert.True(editor.Undo());
            Assert.Equivalent(layouts[i], editor.Layout, strict: true);
        }
        Assert.False(editor.Undo());
        Assert.Empty(editor.Selection);
        for (var i = 1; i < layouts.Count; i++)
        {
            Assert.True(editor.Redo());
            Assert.Equivalent(layouts[i], editor.Layout, strict: true);
        }
        Assert.Empty(editor.Selection);
        editor.Undo();
        // Undoing the deletion also brings back the selection that it had removed.
        Assert.Equal([Block(0), Block(1)], editor.Selection);
    }

    [Fact]
    public void ANewChange_AfterAnUndo_DropsWhatWasUndone()
    {
        var editor = new LayoutEditor(Start);
        editor.Add(LayoutItemKind.Block, 5f);
        editor.Undo();

        editor.Add(LayoutItemKind.Obstacle, 6f);

        Assert.False(editor.Redo());
        // Three blocks are those of the start: the undone one has not come back.
        Assert.Equal(3, editor.Layout.Blocks.Count);
    }

    [Fact]
    public void ADrag_SnapsToTheGrid_AndIsOneChange_HoweverManyStepsItTakes()
    {
        var editor = new LayoutEditor(Start);
        editor.Select(Block(0));
        editor.Select(new LayoutItem(LayoutItemKind.Obstacle, 0), extend: true);

        editor.BeginDrag();
        // Too small a movement to reach another grid point, so there is nothing to undo yet.
        editor.Drag(0.1f, 0.01f);
        Assert.Equal(0, editor.History.UndoCount);
        editor.Drag(3.3f, 0.26f);
        // Drag takes the whole distance since BeginDrag, not the part since the last call. From Z
        // 20, 4.4 gives 24.4, snapped to 24.5; from X -1.4, 0.31 gives -1.09, snapped to -1.1.
        editor.Drag(4.4f, 0.31f);
        editor.EndDrag();

        Assert.Equal(1, editor.History.UndoCount);
        Assert.Equal(new BlockPlacement(24.5f, -1.1f, 1.4f, 2), editor.Layout.Blocks[0]);
        Assert.Equal(new ObstaclePlacement(34.5f, 1.3f, ObstacleLook.Candy), editor.Layout.Obstacles[0]);
        editor.Undo();
        Assert.Equivalent(Start, editor.Layout, strict: true);
    }

    [Fact]
    public void TheRules_AreCheckedLive_OnEveryChange()
    {
        var editor = new LayoutEditor(Start);
        editor.Select(Block(2));

        // From 1.4 the block goes to 2.4, past the edge at half the track width of 4.
        editor.Move(0f, 1f);

        var problem = Assert.Single(editor.Problems);
        Assert.Equal(new LayoutProblem("blocks[2].x", "expected a number from -2 to 2, found 2.4"), problem);
        // The problem's path leads back to the item, so that an error can be tied to the block
        // that causes it.
        Assert.Equal(Block(2), LayoutItem.Of(problem));
        Assert.False(editor.IsValid);
        editor.Undo();
        Assert.True(editor.IsValid);
    }

    /// <summary>
    /// The last two values are the expected problem, null when the text is taken, and what the
    /// field reads afterwards. Refused text leaves the old value, as 7.5 leaves 6; spaces around a
    /// number are ignored.
    /// </summary>
    [Theory]
    [InlineData(LayoutItemKind.Block, 1, "num", "7", null, "7")]
    [InlineData(LayoutItemKind.Block, 1, "num", "7.5", "num: expected a whole number, found \"7.5\"", "6")]
    [InlineData(LayoutItemKind.Block, 1, "x", "abc", "x: expected a number, found \"abc\"", "0")]
    [InlineData(LayoutItemKind.Block, 1, "width", " 0.9 ", null, "0.9")]
    [InlineData(LayoutItemKind.Segment, 0, "kind", "iceCream", null, "iceCream")]
    [InlineData(LayoutItemKind.Segment, 0, "kind", "lava", "kind: expected one of platform, iceCream, found \"lava\"", "platform")]
    [InlineData(LayoutItemKind.Layout, 0, "kids", "12", null, "12")]
    [InlineData(LayoutItemKind.Layout, 0, "name", "", "name: expected a non-empty text", "T")]
    public void SetField_TakesTypedText_OfTheFieldsType(LayoutItemKind kind, int index, string field, string text, string? problem, string shown)
    {
        var editor = new LayoutEditor(Start);
        var item = new LayoutItem(kind, index);

        Assert.Equal(problem, editor.SetField(item, field, text));

        Assert.Equal(shown, LayoutFields.Read(editor.Layout, item, field));
        Assert.Equal(problem is null ? 1 : 0, editor.History.UndoCount);
    }

    [Fact]
    public void AnotherKind_OfSegment_TakesALookOfThatKind_AndTheInspectorShowsItsField()
    {
        var editor = new LayoutEditor(Start);
        var segment = new LayoutItem(LayoutItemKind.Segment, 0);

        editor.SetField(segment, "kind", "iceCream");

        // A platform has a surface and ice cream a flavour, so changing the kind swaps the field
        // and fills in a valid look; keeping "wafer" would not do.
        Assert.Equal(["kind", "length", "flavour"], LayoutFields.Of(editor.Layout, segment));
        Assert.Equal("vanilla", LayoutFields.Read(editor.Layout, segment, "flavour"));
        Assert.True(editor.IsValid);
    }

    [Fact]
    public void ARowOfBlocks_CopiedAndPasted_StandsAtTheNewZ_AndIsSelected()
    {
        var editor = new LayoutEditor(Start);
        editor.Select(Block(0));
        editor.Select(Block(1), extend: true);
        editor.Select(Block(2), extend: true);

        Assert.True(editor.Copy());
        // The paste position is snapped from 40.2 to 40, while each block keeps its X, width and
        // number.
        editor.Paste(40.2f);

        Assert.Equal([Block(3), Block(4), Block(5)], editor.Selection);
        Assert.Equal(Start.Blocks.Select(b => b with { Z = 40f }), editor.Layout.Blocks.Skip(3));
        Assert.True(editor.IsValid);
        // The second paste lands on the first one. It is still carried out, and the rules report
        // the overlap.
        editor.Paste(40f);
        Assert.Equal("overlaps blocks[3]", editor.Problems[0].Problem);
    }
}
