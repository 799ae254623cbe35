/*
 * Both methods express a point as weights of the three corners that sum to one: Intersect gets
 * them while solving for the ray's distance, Barycentric from a point already known.
 */
using System.Numerics;

namespace ScoopRush.Engine;

/// <summary>Ray and triangle arithmetic for mesh hits.</summary>
internal static class RayTriangle
{
    /// <summary>Two-sided ray-triangle test; weights are those of corners a, b, c.</summary>
    public static bool Intersect(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, out float distance, out Vector3 weights)
    {
        distance = 0f;
        weights = default;
        var ab = b - a;
        var ac = c - a;
        var p = Vector3.Cross(direction, ac);
        var det = Vector3.Dot(ab, p);
        // Near zero when the ray runs parallel to the plane or the triangle has no area. The sign
        // is ignored, so hits from either face count.
        if (MathF.Abs(det) < 1e-12f)
        {
            return false;
        }
        var inverse = 1f / det;
        var s = origin - a;
        var u = Vector3.Dot(s, p) * inverse;
        var q = Vector3.Cross(s, ab);
        var v = Vector3.Dot(direction, q) * inverse;
        if (u < 0f || v < 0f || u + v > 1f)
        {
            return false;
        }
        // Counted in lengths of direction, so a vector of length 2 halves it. Behind the origin it
        // is negative: the method returns false with both outputs filled.
        distance = Vector3.Dot(ac, q) * inverse;
        weights = new Vector3(1f - u - v, u, v);
        return distance >= 0f;
    }

    /// <summary>Weights of a, b, c for a point in (or projected onto) the triangle's plane.</summary>
    public static Vector3 Barycentric(Vector3 point, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = point - a;
        var d00 = Vector3.Dot(ab, ab);
        var d01 = Vector3.Dot(ab, ac);
        var d11 = Vector3.Dot(ac, ac);
        var d20 = Vector3.Dot(ap, ab);
        var d21 = Vector3.Dot(ap, ac);
        var denominator = d00 * d11 - d01 * d01;
        // Corners that coincide or lie in a line span no plane, so all the weight goes to a.
        if (MathF.Abs(denominator) < 1e-12f)
        {
            return new Vector3(1f, 0f, 0f);
        }
        var v = (d11 * d20 - d01 * d21) / denominator;
        var w = (d00 * d21 - d01 * d20) / denominator;
        // Nothing is clamped: a point outside the triangle gets at least one negative weight.
        return new Vector3(1f - v - w, v, w);
    }
}
