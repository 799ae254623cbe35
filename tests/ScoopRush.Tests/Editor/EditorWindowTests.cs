/*
 * Drives the layout editor with real keys and mouse and checks the result in the editor, on disk
 * and in a headless run of the game. The test copies two layouts into a temporary folder, Edit
 * works on the copy of layout 1 in the shared window, and GameHost then plays from that folder.
 * Input sent by xdotool shows its effect only as frames run, so Press, Frames and RunUntil keep
 * calling host.Frame. The steps in Edit build on each other: undo, play-test and save all work on
 * the block added and dragged first.
 */
using System.Numerics;
using System.Text.Json;
using ScoopRush.CommandLine;
using ScoopRush.Editor;
using ScoopRush.Engine;
using ScoopRush.Game;
using ScoopRush.Host;
using ScoopRush.Tests.Window;

namespace ScoopRush.Tests.Editor;

/// <summary>The layout editor in a window, driven by real keys and mouse from xdotool.</summary>
[Collection(nameof(WindowCollection))]
public sealed class EditorWindowTests : IDisposable
{
    /// <summary>
    /// Bounds RunUntil in frames, so a condition that never comes ends in a failed assertion and
    /// not in a hang.
    /// </summary>
    private const int MaxFrames = 300;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "scooprush-editor-" + Guid.NewGuid().ToString("N"));

    [WindowFact(Xdotool.Name)]
    public void ABlockAddedDraggedUndoneRedone_PlayTestedAndSaved_IsInTheFile_AFileChangedOnDiskIsOverwrittenOnlyWhenAskedTwice_AndTheFilePlays()
    {
        WindowFactAttribute.RequireDisplay();
        var levels = Path.Combine(_folder, "levels");
        Directory.CreateDirectory(levels);
        // The editor saves over its file, so it gets a copy. layout0.json goes along because the
        // whole folder is handed to the game through --layouts.
        foreach (var name in new[] { "layout0.json", "layout1.json" })
        {
            File.Copy(Path.Combine(GameContent.LayoutFolder, name), Path.Combine(levels, name));
        }
        var path = Path.Combine(levels, "layout1.json");

        SharedWindow.Run(() => Edit(path));

        // The data folder and the report lie in the temporary folder too, so Dispose clears them
        // away with the layouts.
        string[] args = ["--headless", "--autoplay", "--levels", "1", "--seed", "3", "--data-dir", Path.Combine(_folder, "data"), "--report", Path.Combine(_folder, "r.json"), "--layouts", levels];
        Assert.True(CommandLineParser.TryParse(args, out var options, out var error), error);
        Assert.Equal(ExitCodes.Done, GameHost.Run(options, TextWriter.Null, TextWriter.Null));
        using var report = JsonDocument.Parse(File.ReadAllText(Path.Combine(_folder, "r.json")));
        Assert.Equal(1, report.RootElement.GetProperty("levelsPlayed").GetInt32());
    }

    private static void Edit(string path)
    {
        Assert.True(Xdotool.IsInstalled, $"CI=true but {Xdotool.Name} is not installed: the editor window test needs it");
        WindowHost.OpenOrReuse(WindowSettings.DefaultWidth, WindowSettings.DefaultHeight);
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        var document = LayoutDocument.Open(path, log);
        // Kept to compare with: an edit gives the editor another layout and leaves this one with
        // its old block count.
        var shipped = document.Layout;
        using var host = new EditorHost(document, new EditorSettings { FrameTime = HeadlessRunner.DefaultFrameTime }, log);
        host.Frame();
        Assert.True(Xdotool.FocusKeyboard(WindowSettings.Title), "xdotool found no editor window");
        var editor = host.Editor;

        Press(host, "b");
        Assert.True(RunUntil(host, () => editor.Layout.Blocks.Count == shipped.Blocks.Count + 1), "B added no block");
        var added = editor.Layout.Blocks[^1];
        // A new block goes to the end of the list, so its index is the old count: with 12 blocks
        // before, it is number 12.
        Assert.Equal([new LayoutItem(LayoutItemKind.Block, shipped.Blocks.Count)], editor.Selection);

        // Drag it 3 units down the track, by its middle (blocks stand 3 units tall).
        var from = Screen(host, new Vector3(added.X, 1.5f, added.Z));
        var to = Screen(host, new Vector3(added.X, 1.5f, added.Z + 3f));
        Assert.True(Xdotool.MoveMouse(WindowSettings.Title, from.X, from.Y));
        Frames(host, 3);
        Xdotool.LeftButton(down: true);
        Frames(host, 3);
        // Multiplying before dividing makes the last step land exactly on the target: a distance
        // of 30 pixels gives 7, 15, 22 and 30, where dividing first would stop at 28.
        for (var step = 1; step <= 4; step++)
        {
            Xdotool.MoveMouse(WindowSettings.Title, from.X + ((to.X - from.X) * step / 4), from.Y + ((to.Y - from.Y) * step / 4));
            Frames(host, 2);
        }
        Xdotool.LeftButton(down: false);
        Frames(host, 3);
        var dragged = editor.Layout.Blocks[^1];
        // The drag runs along Z only, so X must not change at all. Z gets a unit of room each way,
        // for whole-pixel mouse positions and the snap to the grid.
        Assert.Equal(added.X, dragged.X);
        Assert.InRange(dragged.Z - added.Z, 2f, 4f);
        Assert.Equal(0f, dragged.Z % LayoutEditor.GridZ);

        Press(host, "ctrl+z");
        // The drag came in as several mouse moves but must be one undo step: a single Ctrl+Z has
        // to give the block as it was added, not a place on the way.
        Assert.True(RunUntil(host, () => editor.Layout.Blocks[^1] == added), "Ctrl+Z did not take the drag back");
        Press(host, "ctrl+y");
        Assert.True(RunUntil(host, () => editor.Layout.Blocks[^1] == dragged), "Ctrl+Y did not do the drag again");
        Assert.Empty(editor.Problems);

        // Played before the first save, so the play-test and the return from it are tried with
        // edits that are not yet in the file.
        PlayTestAndComeBack(host);

        Press(host, "ctrl+s");
        Assert.True(RunUntil(host, () => host.Status.StartsWith("Saved", StringComparison.Ordinal)), $"Ctrl+S did not save: {host.Status}");
        Assert.Equivalent(editor.Layout, LevelLayoutLoader.Load(path), strict: true);

        // Someone else changes the file meanwhile: the next save asks first, by refusing once.
        var theirs = File.ReadAllText(path).Replace("\"kids\": 4", "\"kids\": 5", StringComparison.Ordinal);
        // The replacement must find its exact text, one space included, or the file would keep its
        // content and there would be no foreign change to refuse.
        File.WriteAllText(path, theirs);
        Press(host, "Up");
        Press(host, "ctrl+s");
        Assert.True(RunUntil(host, () => host.Status.Contains("changed on disk", StringComparison.Ordinal)), $"a save over a changed file was not refused: {host.Status}");
        Assert.Equal(theirs, File.ReadAllText(path));
        Press(host, "ctrl+s");
        // The status held the refusal until now, so "Saved" can only come from this second press.
        Assert.True(RunUntil(host, () => host.Status.StartsWith("Saved", StringComparison.Ordinal)), $"a second Ctrl+S did not overwrite: {host.Status}");
        Assert.Equivalent(editor.Layout, LevelLayoutLoader.Load(path), strict: true);
        // The comment at the head of the file has to survive saving; line endings are evened out
        // so the check does not depend on them.
        Assert.StartsWith("{\n  // Layout 1", File.ReadAllText(path).ReplaceLineEndings("\n"), StringComparison.Ordinal);
        Assert.DoesNotContain(lines.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>F5 plays the layout in the window until Esc; the editor comes back as it was.</summary>
    private static void PlayTestAndComeBack(EditorHost host)
    {
        var (layout, selection, undos) = (host.Editor.Layout, host.Editor.Selection, host.Editor.History.UndoCount);
        using var back = new CancellationTokenSource();
        // Esc again and again, as the play-test may take a while to start and must see a press of its own.
        var escape = Task.Run(() =>
        {
            // Runs beside the frames, which this method's own thread must keep drawing. At 600 ms
            // a round it gives up after about 36 seconds. Cancelling is looked at only between
            // rounds, so an Esc that went down is also released.
            for (var i = 0; i < 60 && !back.IsCancellationRequested; i++)
            {
                Thread.Sleep(500);
                Xdotool.Key("Escape", down: true);
                Thread.Sleep(100);
                Xdotool.Key("Escape", down: false);
            }
        });
        Xdotool.Key("F5", down: true);
        Assert.True(RunUntil(host, () => host.Status.StartsWith("Back from the play-test", StringComparison.Ordinal)), $"F5 and Esc did not play and come back: {host.Status}");
        back.Cancel();
        Xdotool.Key("F5", down: false);
        // Without this wait a late Esc could still reach the editor during the checks and steps
        // that follow.
        escape.Wait();
        Frames(host, 3);
        // The very same layout object is asked for, not an equal one, so a play-test that put a
        // copy in its place would fail here.
        Assert.Same(layout, host.Editor.Layout);
        Assert.Equal(selection, host.Editor.Selection);
        Assert.Equal(undos, host.Editor.History.UndoCount);
    }

    private static (int X, int Y) Screen(EditorHost host, Vector3 world)
    {
        // Uses the camera and window size of this moment, so a point goes stale once either
        // changes. A point with no projection throws, as there is no pixel to send the mouse to.
        var at = host.Camera.Project(world, Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight())
            ?? throw new InvalidOperationException($"{world} is behind the editor's camera");
        return ((int)at.X, (int)at.Y);
    }

    /// <summary>Holds the key for a few frames, so the window sees it go down and up in different frames.</summary>
    private static void Press(EditorHost host, string key)
    {
        Xdotool.Key(key, down: true);
        Frames(host, 3);
        Xdotool.Key(key, down: false);
        Frames(host, 2);
    }

    private static void Frames(EditorHost host, int count)
    {
        for (var i = 0; i < count; i++)
        {
            host.Frame();
        }
    }

    private static bool RunUntil(EditorHost host, Func<bool> condition)
    {
        // The condition is asked before each frame, so one that already holds costs no frame, and
        // once more after the last, so a change in frame 300 still counts. It can be asked again
        // after it held, so it must have no side effects.
        for (var i = 0; i < MaxFrames && !condition(); i++)
        {
            host.Frame();
        }
        return condition();
    }

    public void Dispose()
    {
        // The folder is missing when the test stopped before creating it, and deleting a missing
        // folder throws.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
