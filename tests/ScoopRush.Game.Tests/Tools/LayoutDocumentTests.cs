/*
 * Takes one layout file through the outcomes of LayoutDocument.Save: refused as invalid, saved,
 * refused because the file changed on disk, and saved by overwriting. The steps build on each
 * other, since the change is noticed against the file as last saved.
 */
using ScoopRush.Engine;
using ScoopRush.Game.Tests.TestScenes;

namespace ScoopRush.Game.Tests.Tools;

public sealed class LayoutDocumentTests
{
    private const string Text = """
        {
          // Kept.
          "name": "T", "look": "meadow", "trackWidth": 4, "kids": 4,
          "segments": [ { "kind": "platform", "length": 30, "surface": "wafer" } ],
          "blocks": [], "obstacles": []
        }
        """;

    [Fact]
    public void Save_IsRefusedWhileInvalid_AndWhenTheFileChangedOnDisk_UnlessToldToOverwrite()
    {
        using var folder = new TempFolder();
        var path = folder.File("mine.json");
        File.WriteAllText(path, Text);
        var document = LayoutDocument.Open(path, new Log());
        var editor = new LayoutEditor(document.Layout);
        // Z 50 lies beyond the 30 long track, which makes the layout invalid until z is set to 12.
        editor.Add(LayoutItemKind.Block, 50f);

        Assert.Equal(LayoutSaveResult.Invalid, document.Save(editor.Layout));
        editor.SetField(editor.Selection[0], "z", "12");
        Assert.Equal(LayoutSaveResult.Saved, document.Save(editor.Layout));
        Assert.Contains("// Kept.", File.ReadAllText(path));
        Assert.Equivalent(editor.Layout, LevelLayoutLoader.Load(path), strict: true);

        File.WriteAllText(path, Text.Replace("\"kids\": 4", "\"kids\": 5", StringComparison.Ordinal));
        // Two undos take back the z and the block. The layout is valid again, so only the outside
        // change can cause the refusal.
        editor.Undo();
        editor.Undo();
        Assert.Equal(LayoutSaveResult.ChangedOnDisk, document.Save(editor.Layout));
        Assert.Contains("\"kids\": 5", File.ReadAllText(path));
        Assert.Equal(LayoutSaveResult.Saved, document.Save(editor.Layout, overwrite: true));
        Assert.Empty(LevelLayoutLoader.Load(path).Blocks);
    }
}
