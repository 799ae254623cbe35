using System.Numerics;

namespace ScoopRush.Engine;

/// <summary>
/// One uniform Catmull-Rom segment: the curve from p1 (t = 0) to p2 (t = 1), shaped by p0 and p3. The
/// polynomial's coefficients are worked out once, so sampling a segment many times stays cheap.
/// </summary>
public readonly struct CatmullRom
{
    private readonly Vector3 _c0;
    private readonly Vector3 _c1;
    private readonly Vector3 _c2;
    private readonly Vector3 _c3;

    public CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        _c0 = p1;
        _c1 = 0.5f * (p2 - p0);
        _c2 = 0.5f * (2f * p0 - 5f * p1 + 4f * p2 - p3);
        _c3 = 0.5f * (3f * (p1 - p2) - p0 + p3);
    }

    public Vector3 Point(float t) => _c0 + t * (_c1 + t * (_c2 + t * _c3));

    /// <summary>The derivative of <see cref="Point"/> with respect to t.</summary>
    public Vector3 Tangent(float t) => _c1 + t * (2f * _c2 + 3f * t * _c3);
}
