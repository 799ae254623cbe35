using System.Numerics;

namespace ScoopRush.Engine;

/// <summary>
/// The profile a <see cref="SplineMeshTiler"/> repeats along its spline: points across the curve
/// (x to the right of the direction of travel, y up), in order from left to right. Faces point to the
/// left of that order, so a profile drawn left to right faces up, and a U drawn from the left rim
/// through the bottom to the right rim faces its inside. Each point may carry a shade (1 = the material's
/// own colour), so the depths of a channel can read darker. Immutable, so clones may share it.
/// </summary>
public sealed class CrossSection
{
    private readonly Vector2[] _points;
    private readonly Vector2[] _normals;
    private readonly float[] _u;
    private readonly float[] _shades;

    /// <param name="points">The profile, left to right.</param>
    /// <param name="shades">One shade per point, or empty for all 1.</param>
    /// <exception cref="ArgumentException">Fewer than two points, or a shade count that differs from theirs.</exception>
    public CrossSection(ReadOnlySpan<Vector2> points, ReadOnlySpan<float> shades = default)
    {
        if (points.Length < 2)
        {
            throw new ArgumentException("a cross-section needs at least two points", nameof(points));
        }
        if (!shades.IsEmpty && shades.Length != points.Length)
        {
            throw new ArgumentException($"{shades.Length} shades for {points.Length} points", nameof(shades));
        }
        _points = points.ToArray();
        _shades = shades.IsEmpty ? [.. Enumerable.Repeat(1f, points.Length)] : shades.ToArray();
        _normals = new Vector2[points.Length];
        _u = new float[points.Length];
        ComputeNormalsAndU();
    }

    public int Count => _points.Length;

    public ReadOnlySpan<Vector2> Points => _points;

    /// <summary>Unit normals in the profile plane, averaged over the two edges at each point.</summary>
    public ReadOnlySpan<Vector2> Normals => _normals;

    /// <summary>Texture coordinate across the profile: 0 at the first point, 1 at the last, by length.</summary>
    public ReadOnlySpan<float> U => _u;

    /// <summary>The brightness factor of each point's vertices.</summary>
    public ReadOnlySpan<float> Shades => _shades;

    /// <summary>A flat strip of the given half width at height y.</summary>
    public static CrossSection Strip(float halfWidth, float y = 0f) =>
        new([new Vector2(-halfWidth, y), new Vector2(halfWidth, y)]);

    /// <summary>
    /// A half-elliptic channel below its rim: from the left rim (−halfWidth, rimY) down to depth below
    /// the rim and up to the right rim, in the given number of edges (at least 2). The shade falls from 1
    /// at the rim to 1 − bottomDarkening at the bottom, as light reaches a carved groove's depths less.
    /// </summary>
    public static CrossSection Channel(float halfWidth, float depth, int edges, float rimY = 0f, float bottomDarkening = 0.3f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(edges, 2);
        var points = new Vector2[edges + 1];
        var shades = new float[edges + 1];
        for (var i = 0; i <= edges; i++)
        {
            var angle = MathF.PI * (1f + (float)i / edges);
            var sink = -MathF.Sin(angle);
            points[i] = new Vector2(halfWidth * MathF.Cos(angle), rimY - depth * sink);
            shades[i] = 1f - bottomDarkening * sink;
        }
        return new CrossSection(points, shades);
    }

    private void ComputeNormalsAndU()
    {
        var total = 0f;
        for (var i = 1; i < _points.Length; i++)
        {
            total += Vector2.Distance(_points[i - 1], _points[i]);
            _u[i] = total;
        }
        for (var i = 0; i < _points.Length; i++)
        {
            _u[i] = total > 0f ? _u[i] / total : 0f;
            var before = i > 0 ? EdgeNormal(_points[i - 1], _points[i]) : Vector2.Zero;
            var after = i < _points.Length - 1 ? EdgeNormal(_points[i], _points[i + 1]) : Vector2.Zero;
            var sum = before + after;
            _normals[i] = sum.LengthSquared() > 1e-12f ? Vector2.Normalize(sum) : Vector2.UnitY;
        }
    }

    /// <summary>The edge direction turned a quarter to the left.</summary>
    private static Vector2 EdgeNormal(Vector2 from, Vector2 to)
    {
        var edge = to - from;
        var length = edge.Length();
        return length > 1e-6f ? new Vector2(-edge.Y, edge.X) / length : Vector2.Zero;
    }
}
