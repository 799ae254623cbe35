namespace ScoopRush.Engine;

public sealed partial class PhysicsWorld
{
    // Room for every reserved pair reported from both sides, so the first busy step grows nothing.
    private readonly List<PhysicsEvent> _events = new(2 * ReservedPairs);
    private readonly Stack<ContactPair> _pairPool = new(ReservedPairs);
    private readonly List<ContactPair> _ended = new(ReservedPairs);
    private bool _dispatching;

    // Made with the world, not on first use, which came mid-play (a level's first trigger exit, say).
    private readonly Action<Component, Collider> _triggerEnter = static (c, other) => c.OnTriggerEnter(other);
    private readonly Action<Component, Collider> _triggerExit = static (c, other) => c.OnTriggerExit(other);
    private readonly Action<Component, Collision> _collisionEnter = static (c, collision) => c.OnCollisionEnter(collision);
    private readonly Action<Component, Collision> _collisionStay = static (c, collision) => c.OnCollisionStay(collision);
    private readonly Action<Component, Collision> _collisionExit = static (c, collision) => c.OnCollisionExit(collision);

    private enum EventKind : byte
    {
        TriggerEnter,
        TriggerExit,
        CollisionEnter,
        CollisionStay,
        CollisionExit,
    }

    /// <summary>A hook call waiting for the end of the step. BodyObject is the rigid body's object when it is not the collider's.</summary>
    private readonly record struct PhysicsEvent(EventKind Kind, Collider Receiver, SceneObject? BodyObject, Collider Other, Collision? Collision);

    private void QueueSolid(ContactPair pair, EventKind kind)
    {
        Queue(kind, pair.A, pair.B, pair.ForA);
        Queue(kind, pair.B, pair.A, pair.ForB);
    }

    private void Queue(EventKind kind, Collider receiver, Collider other, Collision? collision)
    {
        var bodyObject = receiver.Body?.Owner?.SceneObject;
        _events.Add(new PhysicsEvent(kind, receiver, bodyObject == receiver.SceneObject ? null : bodyObject, other, collision));
    }

    /// <summary>Ends every pair of a collider leaving the world; its ends are reported with the next step's reports.</summary>
    private void EndPairsOf(Collider collider)
    {
        var first = _ended.Count;
        _solidPairs.TakeInvolving(collider, _ended);
        QueueEnded(first, EventKind.CollisionExit);
        first = _ended.Count;
        _triggerPairs.TakeInvolving(collider, _ended);
        QueueEnded(first, EventKind.TriggerExit);
    }

    private void QueueEnded(int first, EventKind kind)
    {
        for (var i = first; i < _ended.Count; i++)
        {
            var pair = _ended[i];
            if (kind == EventKind.CollisionExit)
            {
                pair.ForA.ClearContacts();
                pair.ForB.ClearContacts();
                QueueSolid(pair, kind);
            }
            else
            {
                Queue(kind, pair.A, pair.B, null);
            }
        }
    }

    private void DispatchEvents()
    {
        if (_dispatching)
        {
            return;
        }
        _dispatching = true;
        try
        {
            // Index loop: a hook that disables a collider appends its ends, and they go out in this round.
            for (var i = 0; i < _events.Count; i++)
            {
                var e = _events[i];
                if (IsStaleEnter(e))
                {
                    continue;
                }
                Notify(e.Receiver.SceneObject, e);
                if (e.BodyObject is { } bodyObject)
                {
                    Notify(bodyObject, e);
                }
            }
        }
        finally
        {
            _events.Clear();
            foreach (var pair in _ended)
            {
                _pairPool.Push(pair);
            }
            _ended.Clear();
            _dispatching = false;
        }
    }

    /// <summary>
    /// A touch that began this step but whose collider an earlier hook of the same round switched off
    /// (a block that took its last ball, a ball taken away) did not really begin: it is not reported.
    /// </summary>
    private static bool IsStaleEnter(in PhysicsEvent e) =>
        e.Kind is EventKind.TriggerEnter or EventKind.CollisionEnter
        && (!e.Other.IsActiveAndEnabled || !e.Receiver.IsActiveAndEnabled);

    private void Notify(SceneObject target, in PhysicsEvent e)
    {
        if (!target.IsAlive())
        {
            return;
        }
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsActiveAndEnabled && _engine.RunsNow(component))
            {
                Call(component, e);
            }
        }
    }

    private void Call(Component component, in PhysicsEvent e)
    {
        switch (e.Kind)
        {
            case EventKind.TriggerEnter:
                _engine.Call(component, nameof(Component.OnTriggerEnter), e.Other, _triggerEnter);
                break;
            case EventKind.TriggerExit:
                _engine.Call(component, nameof(Component.OnTriggerExit), e.Other, _triggerExit);
                break;
            case EventKind.CollisionEnter:
                _engine.Call(component, nameof(Component.OnCollisionEnter), e.Collision!, _collisionEnter);
                break;
            case EventKind.CollisionStay:
                _engine.Call(component, nameof(Component.OnCollisionStay), e.Collision!, _collisionStay);
                break;
            case EventKind.CollisionExit:
                _engine.Call(component, nameof(Component.OnCollisionExit), e.Collision!, _collisionExit);
                break;
        }
    }
}
