using System.Numerics;

namespace ScoopRush.Engine;

/// <summary>Lines that code asks to be drawn for a while; the renderer draws them in dev mode.</summary>
public sealed class DebugLines
{
    private readonly List<DebugLine> _lines = [];

    public IReadOnlyList<DebugLine> Lines => _lines;

    /// <summary>Keeps a line for the given seconds of game time (0: this frame only).</summary>
    public void DrawLine(Vector3 from, Vector3 to, Color color, float seconds = 0f) =>
        _lines.Add(new DebugLine(from, to, color, seconds));

    /// <summary>Drops the lines whose time is up; called once per frame after drawing.</summary>
    internal void Expire(float deltaTime)
    {
        for (var i = _lines.Count - 1; i >= 0; i--)
        {
            var line = _lines[i];
            var left = line.SecondsLeft - deltaTime;
            if (left <= 0f)
            {
                _lines.RemoveAt(i);
            }
            else
            {
                _lines[i] = line with { SecondsLeft = left };
            }
        }
    }
}

public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color, float SecondsLeft);
