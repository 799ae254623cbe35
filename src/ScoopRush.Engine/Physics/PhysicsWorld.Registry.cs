using Jitter2.Dynamics;

namespace ScoopRush.Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _colliders = [];
    // Bodies of rigid body components only: lone colliders' static bodies follow their collider.
    private readonly List<PhysicsBody> _bodies = [];
    private readonly Dictionary<ulong, Collider> _shapeOwners = [];
    private readonly List<Collider> _scratchColliders = [];
    private int _nextColliderId;

    internal void Add(Collider collider)
    {
        if (collider.Id != 0 || _world.IsDisposed)
        {
            return;
        }
        collider.Id = ++_nextColliderId;
        _colliders.Add(collider);
        Attach(collider, OwnerBodyOf(collider) ?? NewLoneBody(collider));
    }

    internal void Remove(Collider collider)
    {
        if (collider.Id == 0)
        {
            return;
        }
        if (_world.IsDisposed)
        {
            // The engine is gone: nothing is left to tell or to take the shapes from.
            collider.Id = 0;
            collider.Body = null;
            return;
        }
        EndPairsOf(collider);
        Detach(collider);
        _colliders.Remove(collider);
        collider.Id = 0;
    }

    internal void Add(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not null || _world.IsDisposed)
        {
            return;
        }
        // Read before the body is set: from then on these read the new body, which is still at rest.
        var (velocity, angularVelocity) = (rigidbody.Velocity, rigidbody.AngularVelocity);
        var body = new PhysicsBody(_world, rigidbody.Transform, rigidbody);
        rigidbody.Body = body;
        _bodies.Add(body);
        body.ApplySettings();
        rigidbody.SceneObject.GetComponentsInChildren(_scratchColliders);
        foreach (var collider in _scratchColliders)
        {
            if (collider.Id != 0 && collider.Body != OwnerBodyOf(collider))
            {
                Detach(collider);
                Attach(collider, body);
            }
        }
        _scratchColliders.Clear();
        body.Body.Velocity = velocity;
        body.Body.AngularVelocity = angularVelocity;
    }

    internal void Remove(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not { } body)
        {
            return;
        }
        rigidbody.Body = null;
        if (_world.IsDisposed)
        {
            // The library's memory is gone with the world: read nothing from the body.
            return;
        }
        rigidbody.KeepMotion(body.Body.Velocity, body.Body.AngularVelocity);
        foreach (var collider in body.Colliders.ToArray())
        {
            Detach(collider);
            Attach(collider, OwnerBodyOf(collider) ?? NewLoneBody(collider));
        }
        RemoveBody(body);
    }

    /// <summary>A shape setting changed: remake the shapes now, so queries see them at once.</summary>
    internal void OnColliderChanged(Collider collider)
    {
        if (collider.Body is { } body)
        {
            // A solid turned trigger keeps its cached contacts unless told; they are rebuilt next step.
            body.Body.ClearContactCache();
            WakeTouching(body.Body);
            Reattach(collider, body);
        }
    }

    /// <summary>The rigid body in the world nearest above the collider (its own object first), or none.</summary>
    private static PhysicsBody? OwnerBodyOf(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Rigidbody>() is { Body: { } body })
            {
                return body;
            }
        }
        return null;
    }

    private PhysicsBody NewLoneBody(Collider collider)
    {
        return new PhysicsBody(_world, collider.Transform, owner: null);
    }

    private void Attach(Collider collider, PhysicsBody body)
    {
        collider.Body = body;
        body.Colliders.Add(collider);
        collider.BuildShapes(PoseIn(collider, body), body.IsDynamic);
        AddShapes(collider, body);
        body.ApplySettings();
    }

    private void Detach(Collider collider)
    {
        if (collider.Body is not { } body)
        {
            return;
        }
        RemoveShapes(collider, body);
        body.Colliders.Remove(collider);
        collider.Body = null;
        if (body.Owner is null)
        {
            RemoveBody(body);
        }
        else
        {
            body.ApplySettings();
        }
    }

    /// <summary>Remakes the collider's shapes on the same body, or moves it to the body it now belongs to.</summary>
    private void Reattach(Collider collider, PhysicsBody body)
    {
        var owner = OwnerBodyOf(collider);
        var target = owner ?? (body.Owner is null ? body : null);
        if (target == body)
        {
            RemoveShapes(collider, body);
            collider.BuildShapes(PoseIn(collider, body), body.IsDynamic);
            AddShapes(collider, body);
            body.ApplySettings();
            return;
        }
        Detach(collider);
        Attach(collider, target ?? NewLoneBody(collider));
    }

    private void AddShapes(Collider collider, PhysicsBody body)
    {
        foreach (var shape in collider.Shapes)
        {
            body.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            _shapeOwners[shape.ShapeId] = collider;
        }
    }

    private void RemoveShapes(Collider collider, PhysicsBody body)
    {
        foreach (var shape in collider.Shapes)
        {
            body.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            _shapeOwners.Remove(shape.ShapeId);
        }
    }

    private void RemoveBody(PhysicsBody body)
    {
        WakeTouching(body.Body);
        _bodies.Remove(body);
        _world.Remove(body.Body);
    }

    private static void WakeTouching(RigidBody body)
    {
        foreach (var arbiter in body.Contacts)
        {
            arbiter.Body1.SetActivationState(true);
            arbiter.Body2.SetActivationState(true);
        }
        body.SetActivationState(true);
    }

    private static ShapePose PoseIn(Collider collider, PhysicsBody body) =>
        ShapePose.Of(collider.Transform, body.Transform.Position, body.Transform.Rotation);
}
