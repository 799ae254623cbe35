/*
 * Draws the editor's text and bands in window pixels over a finished picture, in two ways. Ruler
 * numbers go straight to Raylib on each call, since they follow the camera, and come first so the
 * panels cover them. The panels are recorded as marks in OverlayMarks and replayed from there;
 * Draw compares a snapshot of its inputs with the last one and has LayOut record them anew when
 * the two differ. Anything new that a panel shows must therefore join that snapshot, or the panel
 * goes stale.
 */
using System.Numerics;
using Raylib_cs;
using ScoopRush.Drawing;
using ScoopRush.Game;

namespace ScoopRush.Editor;

/// <summary>
/// The editor's panels over the picture: the file and its state, the inspector, the rules broken, the status and
/// the keys; and the ruler's numbers. The panels are laid out again only when what they show changes, so a
/// frame that changes nothing makes no text.
/// </summary>
internal sealed class EditorOverlay
{
    /// <summary>
    /// Text alone: the keys are handled in EditorInput, so a changed key needs a change here too.
    /// The number of rows sets the height of the bottom box.
    /// </summary>
    public static readonly string[] Help =
    [
        "B block  O obstacle  N segment  Del delete  L layout",
        "Tab/Enter edit a field  arrows move  Ctrl+C/V copy/paste",
        "Ctrl+Z undo  Ctrl+Y redo  Ctrl+S save",
        "F5 play from the start  F6 from the camera (Shift: by hand)  Esc back",
        "T top view  G game view  WASD pan  QE turn  +/- zoom",
        "mouse: left select, drag (Shift adds)  right orbit  middle pan",
    ];

    private static readonly Color Panel = Color.Black.WithAlpha(0.6f);
    private static readonly Color Text = Color.White;
    private static readonly Color Focus = new(1f, 1f, 0.3f);
    private static readonly Color Problem = new(1f, 0.45f, 0.4f);

    private readonly OverlayMarks _panels = new();
    /// <summary>
    /// Index is the ruler step, so a label stays valid whatever the layout's length.
    /// </summary>
    private readonly List<string> _rulerNumbers = [];
    /// <summary>
    /// Starts as default with a null Layout, so the first Draw lays the panels out.
    /// </summary>
    private Shown _shown;

    public void Draw(LayoutEditor editor, LayoutDocument document, InspectorEntry inspector, EditorCamera camera, string status, int width, int height)
    {
        // Integer division: 1080 pixels give 18, and below 720 the floor of 12 holds. It depends
        // on height alone, which the snapshot holds.
        var size = Math.Max(12, height / 60);
        Ruler(editor.Layout, camera, width, height, size);
        // Changed means a different layout instance from the document's, not different contents.
        var shown = new Shown(editor.Layout, !ReferenceEquals(editor.Layout, document.Layout), document.Path, editor.Selection, editor.Problems, inspector.Field, inspector.Text, status, width, height);
        if (shown != _shown)
        {
            // Set before LayOut, which reads Changed from it.
            _shown = shown;
            _panels.Clear();
            LayOut(editor, document, inspector, status, width, height, size);
        }
        _panels.Draw();
    }

    /// <summary>What the panels show: while none of it changes, neither do they.</summary>
    private readonly record struct Shown(
        LevelLayout? Layout, bool Changed, string? Path, IReadOnlyList<LayoutItem>? Selection, IReadOnlyList<LayoutProblem>? Problems,
        string? Field, string? Typed, string? Status, int Width, int Height);

    private void LayOut(LayoutEditor editor, LayoutDocument document, InspectorEntry inspector, string status, int width, int height, int size)
    {
        var line = size + (size / 3);
        var y = Box(0, size, width, line);
        _panels.Write($"{Path.GetFileName(document.Path)}{(_shown.Changed ? " (changed)" : "")}   {editor.Layout.Name}   {editor.Layout.Length:0.#} m   {editor.Layout.Blocks.Count} blocks   {editor.Layout.Obstacles.Count} obstacles", size, y, size, Text);
        Inspector(editor, inspector, size, line, (2 * line) + size);
        var small = Math.Max(10, size * 3 / 4);
        var help = line + (Help.Length * (small + 3));
        var bottom = Box(height - help - size, size, width, help);
        Problems(editor, width, bottom - size, size, line);
        // The status takes the bottom box's first row, which is why help has one line added and
        // the keys start a line lower.
        _panels.Write(status, size, bottom, size, Text);
        for (var i = 0; i < Help.Length; i++)
        {
            _panels.Write(Help[i], size, bottom + line + (i * (small + 3)), small, Text);
        }
    }

    private void Inspector(LayoutEditor editor, InspectorEntry inspector, int size, int line, int top)
    {
        var item = InspectorEntry.Shown(editor);
        var fields = LayoutFields.Of(editor.Layout, item);
        var title = item.Kind == LayoutItemKind.Layout ? "layout" : item.FieldPrefix;
        if (editor.Selection.Count > 1)
        {
            title += $" (+{editor.Selection.Count - 1} more selected)";
        }
        var y = Box(top, size, size * 22, (fields.Count + 1) * line);
        _panels.Write(title, size, y, size, Focus);
        foreach (var field in fields)
        {
            y += line;
            var focused = inspector.Field == field;
            // While typing, the unapplied text shows with an underscore as its caret; otherwise
            // the layout's stored value.
            var value = focused && inspector.Text is { } typed ? typed + "_" : LayoutFields.Read(editor.Layout, item, field);
            // Problems name an item's field as prefix.field and the layout's own by the bare name.
            // A broken field's colour wins over the focus.
            var broken = editor.Problems.Any(p => p.Field == $"{(item.Kind == LayoutItemKind.Layout ? "" : item.FieldPrefix + ".")}{field}");
            _panels.Write($"{field}: {value}", size * 2, y, size, broken ? Problem : focused ? Focus : Text);
        }
    }

    /// <summary>The rules broken, in a box that ends at bottom.</summary>
    private void Problems(LayoutEditor editor, int width, int bottom, int size, int line)
    {
        var problems = editor.Problems;
        if (problems.Count == 0)
        {
            return;
        }
        // At most six are listed, while the heading counts them all; the box grows upwards from
        // bottom.
        var shown = Math.Min(problems.Count, 6);
        var y = Box(bottom - ((shown + 1) * line), size, width, (shown + 1) * line);
        _panels.Write($"{problems.Count} problem{(problems.Count == 1 ? "" : "s")}: saving is refused until fixed", size, y, size, Problem);
        for (var i = 0; i < shown; i++)
        {
            _panels.Write(problems[i].ToString(), size * 2, y + ((i + 1) * line), size, Problem);
        }
    }

    /// <summary>A dark band for height pixels of text from top; returns the first row's y.</summary>
    private int Box(int top, int left, int width, int height)
    {
        // Must be recorded before the text it backs, as marks draw in order. With left 18 and
        // width 1920 the band spans x 9 to 1911, and starts 4 pixels above top.
        _panels.Band(left / 2, top - (left / 4), width - left, height + (left / 2), Panel);
        return top;
    }

    /// <summary>Numbers along the z ruler, every ruler step that is in front of the camera; each number made once.</summary>
    private void Ruler(LevelLayout layout, EditorCamera camera, int width, int height, int size)
    {
        var x = EditorGuides.RulerX(layout);
        var colour = BatchPass.ToRaylib(Text);
        for (var step = 0; step * EditorGuides.RulerStep <= layout.Length; step++)
        {
            var z = step * EditorGuides.RulerStep;
            // Steps run from 0 without gaps and the label is added before the projection test, so
            // the index below exists even if earlier steps were out of view.
            if (step == _rulerNumbers.Count)
            {
                _rulerNumbers.Add($"{z:0}");
            }
            if (camera.Project(new Vector3(x, 0f, z), width, height) is { } at)
            {
                Raylib.DrawText(_rulerNumbers[step], (int)at.X - (size * 2), (int)at.Y - (size / 2), size, colour);
            }
        }
    }
}
