using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Drawing;

/// <summary>The six planes of a camera's view volume, taken from its view-projection matrix (row vectors, GL depth).</summary>
internal readonly struct Frustum
{
    private readonly Plane _left, _right, _bottom, _top, _near, _far;

    public Frustum(in Matrix4x4 m)
    {
        // clip = world · M: each plane is the fourth column plus or minus one of the others.
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = new Plane(w + x);
        _right = new Plane(w - x);
        _bottom = new Plane(w + y);
        _top = new Plane(w - y);
        _near = new Plane(w + z);
        _far = new Plane(w - z);
    }

    /// <summary>False only when the box lies wholly outside one plane; a box partly inside counts as seen.</summary>
    public bool Sees(in Bounds box) =>
        Inside(_left, box) && Inside(_right, box) && Inside(_bottom, box) && Inside(_top, box) && Inside(_near, box) && Inside(_far, box);

    /// <summary>False only when the line from one point to the other lies wholly outside one plane.</summary>
    public bool Sees(Vector3 from, Vector3 to) =>
        Inside(_left, from, to) && Inside(_right, from, to) && Inside(_bottom, from, to) && Inside(_top, from, to) && Inside(_near, from, to) && Inside(_far, from, to);

    private static bool Inside(in Plane plane, Vector3 from, Vector3 to) =>
        Plane.DotCoordinate(plane, from) >= 0f || Plane.DotCoordinate(plane, to) >= 0f;

    private static bool Inside(in Plane plane, in Bounds box) =>
        Vector3.Dot(plane.Normal, box.Center) + Vector3.Dot(Vector3.Abs(plane.Normal), box.Extents) + plane.D >= 0f;
}
