using System.Numerics;
using Jitter2.Collision.Shapes;

namespace ScoopRush.Engine;

public abstract partial class Collider
{
    // Library state: never copied into clones.
    [NonSerialized]
    private List<RigidBodyShape>? _shapes;

    [NonSerialized]
    private uint _seenVersion;

    [NonSerialized]
    private bool _shapeDirty;

    [NonSerialized]
    private ShapePose _pose;

    /// <summary>The body that carries the collider while it is in the world.</summary>
    [field: NonSerialized]
    internal PhysicsBody? Body { get; set; }

    /// <summary>Registration number in the world: orders pairs; 0 while out of the world.</summary>
    [field: NonSerialized]
    internal int Id { get; set; }

    internal List<RigidBodyShape> Shapes => _shapes ??= [];

    /// <summary>Whether the transform or the shape settings changed since the shapes were made.</summary>
    internal bool NeedsReshape => _shapeDirty || Transform.Version != _seenVersion;

    protected internal override void OnEnable() => Engine.Physics.Add(this);

    protected internal override void OnDisable() => Engine.Physics.Remove(this);

    protected internal override void OnDestroy() => SceneObject.Engine?.Physics.Remove(this);

    /// <summary>Makes the shapes for the pose; they are added to the body by the caller.</summary>
    internal void BuildShapes(in ShapePose pose, bool onDynamicBody)
    {
        Shapes.Clear();
        try
        {
            CreateShapes(pose, onDynamicBody, Shapes);
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
            // Bad geometry from content: the collider stays in the world without a surface.
            Shapes.Clear();
            SceneObject.Engine?.Log.Error($"{GetType().Name} on '{Name}' has no usable shape: {ex.Message}");
        }
        _pose = pose;
        _shapeDirty = false;
        Remember();
    }

    /// <summary>
    /// For a collider on its body's own object: true when only the placement moved, which the body
    /// carries, so the shapes stand as they are (the common case, checked cheaply each step).
    /// </summary>
    internal bool KeepsShapeOnItsBody()
    {
        if (_shapeDirty || Vector3.Abs(Transform.LossyScale) != _pose.Scale)
        {
            return false;
        }
        Remember();
        return true;
    }

    /// <summary>Adapts the shapes to a new pose in place where it can.</summary>
    internal Reshape TryReshape(in ShapePose pose)
    {
        if (_shapeDirty)
        {
            return Reshape.Remake;
        }
        Remember();
        if (!pose.DiffersFrom(_pose))
        {
            return Reshape.Unchanged;
        }
        if (Shapes.Count != 1 || !UpdateShape(pose, Shapes[0]))
        {
            return Reshape.Remake;
        }
        _pose = pose;
        return Reshape.Updated;
    }

    internal enum Reshape
    {
        Unchanged,
        Updated,
        Remake,
    }

    private protected abstract void CreateShapes(in ShapePose pose, bool onDynamicBody, List<RigidBodyShape> into);

    /// <summary>Sets size and placement of an existing shape; false when this kind cannot.</summary>
    private protected abstract bool UpdateShape(in ShapePose pose, RigidBodyShape shape);

    private void Remember() => _seenVersion = Transform.Version;

    /// <summary>Tells the world to remake this collider's shape before the next step.</summary>
    private protected void MarkShapeDirty()
    {
        _shapeDirty = true;
        if (Body is not null)
        {
            SceneObject.Engine?.Physics.OnColliderChanged(this);
        }
    }
}
