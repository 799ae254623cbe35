using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Points on a parabolic arc between two points. The straight part follows t clamped to 0..1; the arc
/// uses t as given, so past either end the point drops below the end on the arc's axis.
/// </summary>
public static class MathParabola
{
    /// <summary>The arc lifts y.</summary>
    public static Vector3 Parabola(Vector3 start, Vector3 end, float height, float t)
    {
        var c = Mathx.Clamp01(t);
        return new Vector3(Mathx.LerpUnclamped(start.X, end.X, c), ArcHeight(height, t) + Mathx.LerpUnclamped(start.Y, end.Y, c), Mathx.LerpUnclamped(start.Z, end.Z, c));
    }

    /// <summary>The arc lifts y.</summary>
    public static Vector2 Parabola(Vector2 start, Vector2 end, float height, float t)
    {
        var c = Mathx.Clamp01(t);
        return new Vector2(Mathx.LerpUnclamped(start.X, end.X, c), ArcHeight(height, t) + Mathx.LerpUnclamped(start.Y, end.Y, c));
    }

    /// <summary>The arc lifts x instead of y.</summary>
    public static Vector3 ParabolaX(Vector3 start, Vector3 end, float height, float t)
    {
        var c = Mathx.Clamp01(t);
        return new Vector3(ArcHeight(height, t) + Mathx.LerpUnclamped(start.X, end.X, c), Mathx.LerpUnclamped(start.Y, end.Y, c), Mathx.LerpUnclamped(start.Z, end.Z, c));
    }

    /// <summary>0 at x = 0 and x = 1, height at x = 0.5.</summary>
    private static float ArcHeight(float height, float x) => (4f * height * x) + (-4f * height * x * x);
}
