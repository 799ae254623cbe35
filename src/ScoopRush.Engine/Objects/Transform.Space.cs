using System.Numerics;

namespace ScoopRush.Engine;

/// <summary>Conversions between local and world space, and turning and parenting operations.</summary>
public sealed partial class Transform
{
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>Turns a direction by the world rotation only.</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Turns a vector by rotation and scale, without translation.</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    public Vector3 InverseTransformVector(Vector3 world) => Vector3.TransformNormal(world, WorldToLocal);

    /// <summary>Turns so that forward points at the world point, with world up as up.</summary>
    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        var direction = worldPoint - Position;
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = Rotations.LookRotation(direction, up);
        }
    }

    /// <summary>Rotates by Euler angles (degrees) about the own axes, or the world axes.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self) => Turn(Rotations.Euler(eulerDegrees), space);

    /// <summary>Rotates by an angle in degrees about an axis given in the own or the world space.</summary>
    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self) => Turn(Rotations.AngleAxis(degrees, axis), space);

    /// <summary>Rotates about a world axis through a world point, moving and turning.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var delta = Rotations.AngleAxis(degrees, axis);
        Position = point + Vector3.Transform(Position - point, delta);
        Rotation = delta * Rotation;
    }

    /// <summary>
    /// Makes this a child of parent (null: a root). With worldPositionStays the world placement is
    /// kept and the local values are recomputed; otherwise the local values are kept.
    /// </summary>
    /// <exception cref="InvalidOperationException">parent is this transform or below it.</exception>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent)
        {
            return;
        }
        for (var t = parent; t is not null; t = t._parent)
        {
            if (t == this)
            {
                throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant");
            }
        }
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays)
        {
            _localPosition = parent is null ? position : Vector3.Transform(position, parent.WorldToLocal);
            _localRotation = parent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
        }
        _dirty = false;
        MarkDirty();
        SceneObject.OnParentChanged();
    }

    /// <summary>Leaves the parent without hooks or placement changes (the object is being destroyed).</summary>
    internal void DetachQuietly()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    private void Turn(Quaternion delta, Space space)
    {
        if (space == Space.Self)
        {
            LocalRotation = _localRotation * delta;
        }
        else
        {
            Rotation = delta * Rotation;
        }
    }

    private static float Divide(float value, float by) => by == 0f ? 0f : value / by;
}

/// <summary>The space in which a rotation or translation is given.</summary>
public enum Space
{
    World,
    Self,
}
