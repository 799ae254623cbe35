using System.Numerics;

namespace ScoopRush.Drawing;

/// <summary>
/// Two directions across the light and the direction towards it: in this frame a shadow caster's reach over
/// a point is a distance in x and y and a depth in z, which the lit shader's shadow loop needs.
/// </summary>
internal readonly record struct LightFrame(Vector3 Right, Vector3 Up, Vector3 ToLight)
{
    /// <summary>The frame of a light shining along direction (unit).</summary>
    public static LightFrame Of(Vector3 direction)
    {
        var toLight = -direction;
        var right = Vector3.Normalize(Vector3.Cross(toLight, MathF.Abs(toLight.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        return new LightFrame(right, Vector3.Cross(right, toLight), toLight);
    }

    /// <summary>A caster (world centre and radius) with its centre in this frame.</summary>
    public Vector4 Place(Vector4 caster)
    {
        var centre = new Vector3(caster.X, caster.Y, caster.Z);
        return new Vector4(Vector3.Dot(centre, Right), Vector3.Dot(centre, Up), Vector3.Dot(centre, ToLight), caster.W);
    }
}
