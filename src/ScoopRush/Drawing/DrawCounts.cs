namespace ScoopRush.Drawing;

/// <summary>What the renderer sent to the device in its last frame: mesh draws and their triangles.</summary>
internal sealed class DrawCounts
{
    public int Draws { get; private set; }

    public int Triangles { get; private set; }

    public void Add(int triangles)
    {
        Draws++;
        Triangles += triangles;
    }

    public void Clear() => (Draws, Triangles) = (0, 0);
}
