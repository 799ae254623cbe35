using System.Numerics;

namespace ScoopRush.Engine;

/// <summary>An axis-aligned box given by its centre and half size.</summary>
public record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public readonly Vector3 Size => Extents * 2f;

    public readonly Vector3 Min => Center - Extents;

    public readonly Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    public readonly bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y && point.Z >= Min.Z && point.Z <= Max.Z;

    public readonly bool Intersects(Bounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y && Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    /// <summary>Grows the box so that it holds the point.</summary>
    public void Encapsulate(Vector3 point)
    {
        var min = Vector3.Min(Min, point);
        var max = Vector3.Max(Max, point);
        Center = (min + max) * 0.5f;
        Extents = (max - min) * 0.5f;
    }

    /// <summary>The box around this box after a transform (its eight corners transformed).</summary>
    public readonly Bounds Transformed(Matrix4x4 matrix)
    {
        var center = Vector3.Transform(Center, matrix);
        var x = Vector3.Abs(Vector3.TransformNormal(new Vector3(Extents.X, 0f, 0f), matrix));
        var y = Vector3.Abs(Vector3.TransformNormal(new Vector3(0f, Extents.Y, 0f), matrix));
        var z = Vector3.Abs(Vector3.TransformNormal(new Vector3(0f, 0f, Extents.Z), matrix));
        return new Bounds(center, x + y + z);
    }
}
