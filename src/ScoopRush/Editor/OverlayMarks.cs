using Raylib_cs;
using ScoopRush.Drawing;

namespace ScoopRush.Editor;

/// <summary>Bands and lines of text in window pixels, kept to be drawn again, in the order they were given, on every frame until cleared.</summary>
internal sealed class OverlayMarks
{
    private readonly List<Mark> _marks = [];

    public void Clear() => _marks.Clear();

    /// <summary>A filled rectangle from its top-left corner.</summary>
    public void Band(int x, int y, int width, int height, ScoopRush.Engine.Color color) =>
        _marks.Add(new Mark(null, x, y, width, height, BatchPass.ToRaylib(color)));

    /// <summary>A line of text from its top-left corner, size pixels high.</summary>
    public void Write(string text, int x, int y, int size, ScoopRush.Engine.Color color) =>
        _marks.Add(new Mark(text, x, y, 0, size, BatchPass.ToRaylib(color)));

    public void Draw()
    {
        foreach (var mark in _marks)
        {
            if (mark.Text is null)
            {
                Raylib.DrawRectangle(mark.X, mark.Y, mark.Width, mark.Height, mark.Color);
            }
            else
            {
                Raylib.DrawText(mark.Text, mark.X, mark.Y, mark.Height, mark.Color);
            }
        }
    }

    private readonly record struct Mark(string? Text, int X, int Y, int Width, int Height, Raylib_cs.Color Color);
}
