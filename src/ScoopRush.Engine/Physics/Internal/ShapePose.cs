using System.Numerics;

namespace ScoopRush.Engine;

/// <summary>Where a collider's object sits in the space of the body that carries it.</summary>
internal readonly record struct ShapePose(Matrix4x4 ObjectToBody, Quaternion Rotation, Vector3 Scale)
{
    /// <summary>The pose of a transform relative to a body whose world pose is given (scale excluded from the body).</summary>
    public static ShapePose Of(Transform transform, Vector3 bodyPosition, Quaternion bodyRotation)
    {
        var toBody = Matrix4x4.CreateTranslation(-bodyPosition) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(bodyRotation));
        var rotation = Quaternion.Normalize(Quaternion.Inverse(bodyRotation) * transform.Rotation);
        return new ShapePose(transform.LocalToWorld * toBody, rotation, Vector3.Abs(transform.LossyScale));
    }

    /// <summary>A point of the object's space in body space.</summary>
    public Vector3 ToBody(Vector3 local) => Vector3.Transform(local, ObjectToBody);

    /// <summary>Whether two poses differ enough to reshape.</summary>
    public bool DiffersFrom(in ShapePose other)
    {
        const float Epsilon = 1e-5f;
        var a = ObjectToBody;
        var b = other.ObjectToBody;
        return MathF.Abs(a.M11 - b.M11) > Epsilon || MathF.Abs(a.M12 - b.M12) > Epsilon || MathF.Abs(a.M13 - b.M13) > Epsilon
            || MathF.Abs(a.M21 - b.M21) > Epsilon || MathF.Abs(a.M22 - b.M22) > Epsilon || MathF.Abs(a.M23 - b.M23) > Epsilon
            || MathF.Abs(a.M31 - b.M31) > Epsilon || MathF.Abs(a.M32 - b.M32) > Epsilon || MathF.Abs(a.M33 - b.M33) > Epsilon
            || MathF.Abs(a.M41 - b.M41) > Epsilon || MathF.Abs(a.M42 - b.M42) > Epsilon || MathF.Abs(a.M43 - b.M43) > Epsilon;
    }
}
