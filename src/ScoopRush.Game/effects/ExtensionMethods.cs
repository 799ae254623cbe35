using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>Helpers on vectors, rectangles and hierarchies that any behaviour may use.</summary>
public static partial class ExtensionMethods
{
    /// <summary>
    /// Clamps each coordinate on its own: below the minimum gives the minimum, else above the maximum
    /// gives the maximum. Bounds are not reordered, so with a minimum above its maximum every value not
    /// below the minimum gives the maximum.
    /// </summary>
    public static Vector3 ClampPosition(this Vector3 pos, Vector3 minPos, Vector3 maxPos) => new(
        Mathx.Clamp(pos.X, minPos.X, maxPos.X),
        Mathx.Clamp(pos.Y, minPos.Y, maxPos.Y),
        Mathx.Clamp(pos.Z, minPos.Z, maxPos.Z));
}
