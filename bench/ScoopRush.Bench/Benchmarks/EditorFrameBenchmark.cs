using System.Diagnostics;
using Raylib_cs;
using ScoopRush.Bench.Window;
using ScoopRush.Editor;
using ScoopRush.Engine;
using ScoopRush.Game;
using ScoopRush.Host;

namespace ScoopRush.Bench.Benchmarks;

/// <summary>
/// The layout editor in an uncapped 1080 × 1920 window, with each shipped layout open in turn: the frame
/// time in the game's view and in the top view, against an empty frame and, for the game's view, against the
/// game's own frame on the same layout (the autopilot's frames of <see cref="GameWindow"/>, measured in the same
/// window just before: layouts differ in cost as much as the editor does from the game); what an edit of a
/// segment costs (the track, its scenery and sky rebuilt) and what an edit of one block costs (that block
/// alone), with the track rebuilds a block edit makes, which should be none; and the bytes a frame that changes
/// nothing allocates.
/// </summary>
public sealed class EditorFrameBenchmark : IBenchmark
{
    private const int Width = 1080;
    private const int Height = 1920;
    private const int WarmFrames = 30;
    private const int MeasuredFrames = 120;
    private const int Edits = 10;

    public string Name => "editor-frame";

    public bool NeedsWindow => true;

    public void Run(Figures figures)
    {
        WindowHost.OpenOrReuse(Width, Height);
        GameWindow.RequireSize(Width, Height);
        var empty = EmptyFrame.Milliseconds(Width, Height);
        figures.Report("empty frame time", empty, "ms");
        for (var slot = 0; slot < 2; slot++)
        {
            var gameFrame = GameWindow.Measure(Width, Height, GameContent.FirstLevelOf(slot)).Milliseconds;
            Heap.Collect();
            GameWindow.RequireSize(Width, Height);
            var file = GameContent.LayoutFileOf(slot);
            var document = LayoutDocument.Open(Path.Combine(GameContent.LayoutFolder, file), new Log());
            using var host = new EditorHost(document, new EditorSettings { FrameTime = HeadlessRunner.DefaultFrameTime }, new Log());
            Raylib.SetTargetFPS(0);
            var name = Path.GetFileNameWithoutExtension(file);
            var (game, allocated) = FrameMilliseconds(host);
            host.Camera.TopView();
            var (top, _) = FrameMilliseconds(host);
            figures.Report($"{name} game view frame time", game, "ms");
            figures.Report($"{name} game view frame over empty frame", game / empty, "ratio");
            figures.Report($"{name} game frame time", gameFrame, "ms");
            figures.Report($"{name} game view over the game's own frame", game / gameFrame, "ratio");
            figures.Report($"{name} game view allocated per frame", allocated, "bytes");
            figures.Report($"{name} top view frame time", top, "ms");
            figures.Report($"{name} top view frame over empty frame", top / empty, "ratio");
            Edit(figures, host, name);
        }
    }

    /// <summary>The mean time and bytes allocated of a frame in which nothing changes.</summary>
    private static (double Milliseconds, double Bytes) FrameMilliseconds(EditorHost host)
    {
        for (var i = 0; i < WarmFrames; i++)
        {
            host.Frame();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            host.Frame();
        }
        var milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds / MeasuredFrames;
        return (milliseconds, (double)(GC.GetAllocatedBytesForCurrentThread() - allocated) / MeasuredFrames);
    }

    /// <summary>Times the scene's rebuild after a segment's length changes and after one block moves, each done and undone.</summary>
    private static void Edit(Figures figures, EditorHost host, string name)
    {
        var (editor, scene) = (host.Editor, host.Scene);
        var segment = new LayoutItem(LayoutItemKind.Segment, 0);
        var length = editor.Layout.Segments[0].Length;
        var segmentTime = Rebuilds(scene, editor, i => editor.SetField(segment, "length", LayoutRules.Format(length + (i % 2 == 0 ? 1f : 0f))));
        editor.Select(new LayoutItem(LayoutItemKind.Block, 0));
        var tracks = scene.TrackBuilds;
        var placements = scene.PlacementBuilds;
        var blockTime = Rebuilds(scene, editor, i => editor.Move(i % 2 == 0 ? LayoutEditor.FineStep : -LayoutEditor.FineStep, 0f));
        figures.Report($"{name} segment edit rebuild", segmentTime, "ms");
        figures.Report($"{name} block edit rebuild", blockTime, "ms");
        figures.Report($"{name} track rebuilds per block edit", (double)(scene.TrackBuilds - tracks) / Edits, "rebuilds");
        figures.Report($"{name} pieces rebuilt per block edit", (double)(scene.PlacementBuilds - placements) / Edits, "pieces");
    }

    private static double Rebuilds(EditorScene scene, LayoutEditor editor, Action<int> edit)
    {
        var total = 0L;
        for (var i = 0; i < Edits; i++)
        {
            edit(i);
            var start = Stopwatch.GetTimestamp();
            scene.Show(editor.Layout);
            total += Stopwatch.GetTimestamp() - start;
        }
        return total * 1000.0 / Stopwatch.Frequency / Edits;
    }
}
