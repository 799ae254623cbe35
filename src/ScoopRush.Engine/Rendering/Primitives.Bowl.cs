using System.Numerics;

namespace ScoopRush.Engine;

public static partial class Primitives
{
    /// <summary>
    /// An open half-sphere shell opening upwards: outer radius radius, walls of the given thickness and a
    /// rounded rim at y = 0, the bottom at y = −radius.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The thickness is not between 0 and the radius.</exception>
    public static Mesh Bowl(float radius, float thickness, int segments = 24, int wallRows = 8)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(thickness);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(thickness, radius);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(wallRows);
        const int RimRows = 4;
        var rows = wallRows * 2 + RimRows;
        return Parametric("Bowl", segments, rows, (u, v) =>
        {
            var row = v * rows;
            Vector2 profile;
            if (row <= wallRows)
            {
                profile = Arc(radius, (row / wallRows - 1f) * MathF.PI / 2f);
            }
            else if (row <= wallRows + RimRows)
            {
                var half = thickness * 0.5f;
                var angle = (row - wallRows) / RimRows * MathF.PI;
                profile = new Vector2(radius - half + half * MathF.Cos(angle), half * MathF.Sin(angle));
            }
            else
            {
                profile = Arc(radius - thickness, -(row - wallRows - RimRows) / wallRows * MathF.PI / 2f);
            }
            return Around(profile, u);
        });
    }

    private static Vector2 Arc(float radius, float latitude) => new(radius * MathF.Cos(latitude), radius * MathF.Sin(latitude));
}
