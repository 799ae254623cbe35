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

    private static bool Inside(in Plane plane, in Bounds box) =>
        Vector3.Dot(plane.Normal, box.Center) + Vector3.Dot(Vector3.Abs(plane.Normal), box.Extents) + plane.D >= 0f;
}
