using System.Numerics;

namespace ScoopRush.Engine;

/// <summary>An axis-aligned rectangle: X and Y its lower-left corner (y up), then its size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>Whether the point lies inside or on the edge.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    /// <summary>The point at the given fractions of the size (0, 0 the lower-left corner, 1, 1 the upper-right).</summary>
    public Vector2 PointAt(Vector2 fraction) => Min + Size * fraction;
}
