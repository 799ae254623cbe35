using System.Numerics;
using Raylib_cs;
using ScoopRush.Drawing;
using ScoopRush.Game;

namespace ScoopRush.Editor;

/// <summary>The editor's panels over the picture: the file and its state, the inspector, the rules broken, the status and the keys; and the ruler's numbers.</summary>
internal static class EditorOverlay
{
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

    public static void Draw(LayoutEditor editor, LayoutDocument document, InspectorEntry inspector, EditorCamera camera, string status, int width, int height)
    {
        var size = Math.Max(12, height / 60);
        var line = size + (size / 3);
        Ruler(editor.Layout, camera, width, height, size);
        var changed = !ReferenceEquals(editor.Layout, document.Layout);
        var y = Box(0, size, width, line);
        Write($"{Path.GetFileName(document.Path)}{(changed ? " (changed)" : "")}   {editor.Layout.Name}   {editor.Layout.Length:0.#} m   {editor.Layout.Blocks.Count} blocks   {editor.Layout.Obstacles.Count} obstacles", size, y, size, Text);
        Inspector(editor, inspector, size, line, (2 * line) + size);
        var small = Math.Max(10, size * 3 / 4);
        var help = line + (Help.Length * (small + 3));
        var bottom = Box(height - help - size, size, width, help);
        Problems(editor, width, bottom - size, size, line);
        Write(status, size, bottom, size, Text);
        for (var i = 0; i < Help.Length; i++)
        {
            Write(Help[i], size, bottom + line + (i * (small + 3)), small, Text);
        }
    }

    private static void Inspector(LayoutEditor editor, InspectorEntry inspector, int size, int line, int top)
    {
        var item = InspectorEntry.Shown(editor);
        var fields = LayoutFields.Of(editor.Layout, item);
        var title = item.Kind == LayoutItemKind.Layout ? "layout" : item.FieldPrefix;
        if (editor.Selection.Count > 1)
        {
            title += $" (+{editor.Selection.Count - 1} more selected)";
        }
        var y = Box(top, size, size * 22, (fields.Count + 1) * line);
        Write(title, size, y, size, Focus);
        foreach (var field in fields)
        {
            y += line;
            var focused = inspector.Field == field;
            var value = focused && inspector.Text is { } typed ? typed + "_" : LayoutFields.Read(editor.Layout, item, field);
            var broken = editor.Problems.Any(p => p.Field == $"{(item.Kind == LayoutItemKind.Layout ? "" : item.FieldPrefix + ".")}{field}");
            Write($"{field}: {value}", size * 2, y, size, broken ? Problem : focused ? Focus : Text);
        }
    }

    /// <summary>The rules broken, in a box that ends at bottom.</summary>
    private static void Problems(LayoutEditor editor, int width, int bottom, int size, int line)
    {
        var problems = editor.Problems;
        if (problems.Count == 0)
        {
            return;
        }
        var shown = Math.Min(problems.Count, 6);
        var y = Box(bottom - ((shown + 1) * line), size, width, (shown + 1) * line);
        Write($"{problems.Count} problem{(problems.Count == 1 ? "" : "s")}: saving is refused until fixed", size, y, size, Problem);
        for (var i = 0; i < shown; i++)
        {
            Write(problems[i].ToString(), size * 2, y + ((i + 1) * line), size, Problem);
        }
    }

    /// <summary>Numbers along the z ruler, every ruler step that is in front of the camera.</summary>
    private static void Ruler(LevelLayout layout, EditorCamera camera, int width, int height, int size)
    {
        var x = EditorGuides.RulerX(layout);
        for (var z = 0f; z <= layout.Length; z += EditorGuides.RulerStep)
        {
            if (camera.Project(new Vector3(x, 0f, z), width, height) is { } at)
            {
                Write($"{z:0}", (int)at.X - (size * 2), (int)at.Y - (size / 2), size, Text);
            }
        }
    }

    /// <summary>A dark band for height pixels of text from top; returns the first row's y.</summary>
    private static int Box(int top, int left, int width, int height)
    {
        Raylib.DrawRectangle(left / 2, top - (left / 4), width - left, height + (left / 2), BatchPass.ToRaylib(Panel));
        return top;
    }

    private static void Write(string text, int x, int y, int size, Color color) =>
        Raylib.DrawText(text, x, y, size, BatchPass.ToRaylib(color));
}
