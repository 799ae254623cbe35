using System.Numerics;

namespace ScoopRush.Drawing;

/// <summary>
/// Two directions across the light and the direction towards it: in this frame a shadow caster's reach over
/// a point is a distance in x and y and a depth in z, which is how the lit shader's shadow loop takes them.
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

    /// <summary>A world point in this frame.</summary>
    public Vector3 Place(Vector3 point) => new(Vector3.Dot(point, Right), Vector3.Dot(point, Up), Vector3.Dot(point, ToLight));

    /// <summary>
    /// A caster (world centre and radius) as the lit shader takes it: its centre in this frame with the distance
    /// from its axis where its shadow starts to fade, and the fade's width at no depth and per unit of depth.
    /// </summary>
    public (Vector4 Caster, Vector2 Fade) Caster(Vector4 sphere)
    {
        var radius = sphere.W;
        return (new Vector4(Place(new Vector3(sphere.X, sphere.Y, sphere.Z)), radius * 0.55f), new Vector2(radius * 0.35f, radius * 0.12f));
    }
}
