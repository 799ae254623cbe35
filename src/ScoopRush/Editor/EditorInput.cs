using System.Numerics;
using Raylib_cs;
using ScoopRush.Drawing;
using ScoopRush.Game;

namespace ScoopRush.Editor;

/// <summary>What the user asked of the editor's window this frame beyond editing the layout.</summary>
internal enum EditorRequest
{
    None,
    Save,
    /// <summary>F5: from the start; F6: from the camera's z. With Shift, by hand rather than with the autopilot.</summary>
    PlayWithAutopilot,
    PlayByHand,
    PlayHereWithAutopilot,
    PlayHereByHand,
}

/// <summary>
/// Turns the mouse and keyboard into the editor's commands and camera moves: left click picks (Shift or
/// Ctrl adds), a drag moves the selection on the grid, the right button orbits, the middle button (or
/// Shift and the right) pans, the wheel zooms; keys as the help line lists them.
/// </summary>
internal sealed class EditorInput(LayoutEditor editor, EditorCamera camera, InspectorEntry inspector)
{
    private const float OrbitPerPixel = 0.3f;
    private Vector3? _dragFrom;

    /// <summary>The last thing worth telling the user (a refused value, a save), for the status line.</summary>
    public string Status { get; set; } = "";

    /// <summary>Reads this frame's input for a window of that scale (the view covers all of its pixels).</summary>
    public EditorRequest Read(DisplayScale display)
    {
        Mouse(display);
        return inspector.Typing ? Typing() : Keys();
    }

    private void Mouse(DisplayScale display)
    {
        var mouse = display.ToPixels(Raylib.GetMousePosition());
        var (origin, direction) = camera.Ray(mouse.X, mouse.Y, display.PixelWidth, display.PixelHeight);
        var extend = Shift() || Ctrl();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            var picked = LayoutPicker.Pick(editor.Layout, origin, direction);
            if (picked is { } item && (extend || !editor.Selection.Contains(item)))
            {
                editor.Select(item, extend);
            }
            else if (picked is null && !extend)
            {
                editor.ClearSelection();
            }
            inspector.Cancel();
            _dragFrom = picked is { Kind: LayoutItemKind.Block or LayoutItemKind.Obstacle } ? EditorCamera.Ground(origin, direction) : null;
            editor.BeginDrag();
        }
        else if (Raylib.IsMouseButtonDown(MouseButton.Left) && _dragFrom is { } from && EditorCamera.Ground(origin, direction) is { } now)
        {
            editor.Drag(now.Z - from.Z, now.X - from.X);
        }
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            editor.EndDrag();
            _dragFrom = null;
        }
        var delta = Raylib.GetMouseDelta();
        var panning = Raylib.IsMouseButtonDown(MouseButton.Middle) || (Raylib.IsMouseButtonDown(MouseButton.Right) && Shift());
        if (panning)
        {
            var perPixel = camera.Distance / Math.Max(display.WindowHeight, 1);
            camera.Pan(-delta.X * perPixel, delta.Y * perPixel);
        }
        else if (Raylib.IsMouseButtonDown(MouseButton.Right))
        {
            camera.Orbit(delta.X * OrbitPerPixel, delta.Y * OrbitPerPixel);
        }
        if (Raylib.GetMouseWheelMove() is var wheel and not 0f)
        {
            camera.Zoom(MathF.Pow(0.9f, wheel));
        }
    }

    private EditorRequest Typing()
    {
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            inspector.Type((char)c);
        }
        if (Pressed(KeyboardKey.Backspace))
        {
            inspector.Erase();
        }
        if (Pressed(KeyboardKey.Escape))
        {
            inspector.Cancel();
        }
        else if (Pressed(KeyboardKey.Enter) || Pressed(KeyboardKey.KpEnter) || Pressed(KeyboardKey.Tab))
        {
            var tab = Pressed(KeyboardKey.Tab);
            Status = inspector.Apply(editor) ?? "";
            if (tab && !inspector.Typing)
            {
                inspector.Next(editor);
            }
        }
        return EditorRequest.None;
    }

    private EditorRequest Keys()
    {
        // Letters typed outside a field must not pile up for the next one.
        while (Raylib.GetCharPressed() != 0)
        {
        }
        if (Ctrl())
        {
            return Shortcut();
        }
        if (Pressed(KeyboardKey.F5))
        {
            return Shift() ? EditorRequest.PlayByHand : EditorRequest.PlayWithAutopilot;
        }
        if (Pressed(KeyboardKey.F6))
        {
            return Shift() ? EditorRequest.PlayHereByHand : EditorRequest.PlayHereWithAutopilot;
        }
        var at = camera.Target;
        if (Pressed(KeyboardKey.Tab) || Pressed(KeyboardKey.Enter))
        {
            inspector.Next(editor);
        }
        else if (Pressed(KeyboardKey.B))
        {
            editor.Add(LayoutItemKind.Block, at.Z, at.X);
        }
        else if (Pressed(KeyboardKey.O))
        {
            editor.Add(LayoutItemKind.Obstacle, at.Z, at.X);
        }
        else if (Pressed(KeyboardKey.N))
        {
            editor.Add(LayoutItemKind.Segment);
        }
        else if (Pressed(KeyboardKey.Delete) || Pressed(KeyboardKey.Backspace))
        {
            editor.Delete();
        }
        else if (Pressed(KeyboardKey.L))
        {
            editor.ClearSelection();
        }
        else if (Pressed(KeyboardKey.T))
        {
            camera.TopView();
        }
        else if (Pressed(KeyboardKey.G))
        {
            camera.GameView();
        }
        Arrows();
        return EditorRequest.None;
    }

    /// <summary>The arrows move the selection by fine steps, or the camera when nothing is selected; W, S, A, D always move the camera.</summary>
    private void Arrows()
    {
        var step = Shift() ? 10f * LayoutEditor.FineStep : LayoutEditor.FineStep;
        var (dz, dx) = (Repeat(KeyboardKey.Up) - Repeat(KeyboardKey.Down), Repeat(KeyboardKey.Right) - Repeat(KeyboardKey.Left));
        if (dz != 0 || dx != 0)
        {
            if (editor.Selection.Any(i => i.Kind is LayoutItemKind.Block or LayoutItemKind.Obstacle))
            {
                editor.Move(dz * step, dx * step);
            }
            else
            {
                camera.Pan(dx, dz);
            }
        }
        var pan = camera.Distance * Raylib.GetFrameTime();
        camera.Pan((Held(KeyboardKey.D) - Held(KeyboardKey.A)) * pan, (Held(KeyboardKey.W) - Held(KeyboardKey.S)) * pan);
        camera.Orbit((Held(KeyboardKey.E) - Held(KeyboardKey.Q)) * 90f * Raylib.GetFrameTime(), 0f);
        if (Held(KeyboardKey.Equal) + Held(KeyboardKey.KpAdd) - Held(KeyboardKey.Minus) - Held(KeyboardKey.KpSubtract) is var zoom and not 0)
        {
            camera.Zoom(MathF.Pow(0.3f, zoom * Raylib.GetFrameTime()));
        }
    }

    private EditorRequest Shortcut()
    {
        if (Pressed(KeyboardKey.S))
        {
            return EditorRequest.Save;
        }
        if (Pressed(KeyboardKey.Z) && Shift() || Pressed(KeyboardKey.Y))
        {
            Status = editor.Redo() ? "Redone" : "Nothing to redo";
        }
        else if (Pressed(KeyboardKey.Z))
        {
            Status = editor.Undo() ? "Undone" : "Nothing to undo";
        }
        else if (Pressed(KeyboardKey.C))
        {
            Status = editor.Copy() ? "Copied" : "Select blocks or obstacles to copy";
        }
        else if (Pressed(KeyboardKey.V))
        {
            editor.Paste(camera.Target.Z);
        }
        return EditorRequest.None;
    }

    private static bool Pressed(KeyboardKey key) => Raylib.IsKeyPressed(key);

    private static int Repeat(KeyboardKey key) => Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key) ? 1 : 0;

    private static int Held(KeyboardKey key) => Raylib.IsKeyDown(key) ? 1 : 0;

    private static bool Shift() => Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);

    private static bool Ctrl() => Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
}
