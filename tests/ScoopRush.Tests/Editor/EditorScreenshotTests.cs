/*
 * Draws the layout editor in five states into PNG files and fails when a picture is nearly uniform
 * or an error was logged. Draw opens an EditorHost for four of the names and lets Arrange bring it
 * into the named state; the fifth runs a play-test and captures it from a WindowHost. The name is
 * both the file name and the switch key, so a new name without a case in Arrange is drawn as the
 * editor opens, as editor-game-view is.
 */
using ScoopRush.Editor;
using ScoopRush.Engine;
using ScoopRush.Game;
using ScoopRush.Host;
using ScoopRush.Tests.Game;
using ScoopRush.Tests.Window;

namespace ScoopRush.Tests.Editor;

/// <summary>The layout editor's views drawn in a real window, kept beside the game's moments for a person to look at.</summary>
[Collection(nameof(WindowCollection))]
public sealed class EditorScreenshotTests
{
    [WindowTheory]
    [InlineData("editor-game-view")]
    [InlineData("editor-top-view")]
    [InlineData("editor-selection")]
    [InlineData("editor-problem")]
    [InlineData("editor-play-test")]
    public void View_DrawsAFullPicture(string view)
    {
        WindowFactAttribute.RequireDisplay();
        SharedWindow.Run(() => Draw(view));
    }

    private static void Draw(string view)
    {
        var path = Path.Combine(GameScreenshotTests.Folder, view + ".png");
        Directory.CreateDirectory(GameScreenshotTests.Folder);
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        var layout = Path.Combine(GameContent.LayoutFolder, GameContent.LayoutFileOf(1));
        if (view == "editor-play-test")
        {
            PlayTest(path, log);
        }
        else
        {
            WindowHost.OpenOrReuse(WindowSettings.DefaultWidth, WindowSettings.DefaultHeight);
            using var host = new EditorHost(LayoutDocument.Open(layout, log), new EditorSettings { FrameTime = HeadlessRunner.DefaultFrameTime }, log);
            Arrange(host, view);
            host.Frame();
            Assert.True(host.Frame(path), "the frame was not saved");
        }
        using var shot = new Shot(path);
        Assert.True(shot.DistinctColours() > 300, $"{view}: the picture is (nearly) uniform");
        // The host or the play-test session has been disposed by now, so errors logged while
        // closing count as well.
        Assert.DoesNotContain(lines.Lines, l => l.Level == LogLevel.Error);
    }

    private static void Arrange(EditorHost host, string view)
    {
        var editor = host.Editor;
        // Indexes of the blocks at exactly the first block's Z, in layout order. The first block
        // matches itself, so row[0] is 0 and the row is never empty, but the layout must hold at
        // least one block.
        var row = editor.Layout.Blocks.Select((b, i) => (b, i)).Where(p => p.b.Z == editor.Layout.Blocks[0].Z).Select(p => p.i).ToArray();
        switch (view)
        {
            case "editor-top-view":
                host.Camera.Target = host.Camera.Target with { Z = editor.Layout.Blocks[0].Z };
                host.Camera.TopView();
                break;
            case "editor-selection":
                host.Camera.Target = host.Camera.Target with { Z = editor.Layout.Blocks[0].Z - 8f };
                // Selected without extend to start the selection; the loop then adds the rest of
                // the row.
                editor.Select(new LayoutItem(LayoutItemKind.Block, row[0]));
                foreach (var i in row[1..])
                {
                    editor.Select(new LayoutItem(LayoutItemKind.Block, i), extend: true);
                }
                break;
            case "editor-problem":
                host.Camera.Target = host.Camera.Target with { Z = editor.Layout.Blocks[0].Z - 8f };
                editor.Select(new LayoutItem(LayoutItemKind.Block, row[^1]));
                editor.Move(0f, 1.2f);
                break;
        }
    }

    /// <summary>A play-test a few seconds in, drawn by the window host a play-test runs in, with its notice.</summary>
    private static void PlayTest(string path, Log log)
    {
        var layouts = Enumerable.Range(0, 2).Select(i => LevelLayoutLoader.Load(Path.Combine(GameContent.LayoutFolder, GameContent.LayoutFileOf(i)))).ToArray();
        using var session = EditorPlayTest.Create(layouts, 1, seed: 3, autopilot: true, log);
        var engine = session.Engine;
        // A fixed number of equal steps, with the seed and the autopilot, decides the moment
        // shown, not the speed of the machine.
        for (var i = 0; i < 240; i++)
        {
            engine.Step(HeadlessRunner.DefaultFrameTime);
        }
        // With the pause on focus loss left on, a window that is not in front could be captured
        // paused.
        using var window = new WindowHost(engine, SharedWindow.Settings with { Notice = EditorPlayTest.Notice, PauseOnFocusLoss = false });
        Assert.True(window.Capture(path), "the frame was not saved");
    }
}
