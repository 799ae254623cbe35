using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;

namespace ScoopRush.Engine;

public sealed partial class PhysicsWorld
{
    private readonly PairTable _solidPairs;
    private readonly PairTable _triggerPairs;
    // Sized up front: a trigger's box meeting more shapes than ever before must not grow the list mid-level.
    private readonly List<IDynamicTreeProxy> _proxies = new(ReservedPairs);
    private int _stamp;

    /// <summary>Solid contacts: the library's contact records of every moving body, compared with the last step's.</summary>
    private void FindSolidContacts()
    {
        foreach (var body in _bodies)
        {
            // A sleeping body's contacts stand as they were; its pairs are kept without a stay report.
            if (!body.Body.IsActive)
            {
                continue;
            }
            foreach (var arbiter in body.Body.Contacts)
            {
                ref var data = ref arbiter.Handle.Data;
                if ((data.UsageMask & ContactData.MaskContactAll) == 0
                    || !_shapeOwners.TryGetValue(data.Key.Key1, out var first)
                    || !_shapeOwners.TryGetValue(data.Key.Key2, out var second)
                    || !_solidPairs.TryTouch(first, second, _stamp, out var pair, out var began))
                {
                    continue;
                }
                ContactReader.Read(arbiter, pair);
                QueueSolid(pair, began ? EventKind.CollisionEnter : EventKind.CollisionStay);
            }
        }
        var firstEnded = _ended.Count;
        _solidPairs.TakeStale(_stamp, _ended, static pair => IsAsleep(pair.A) && IsAsleep(pair.B));
        QueueEnded(firstEnded, EventKind.CollisionExit);
    }

    private static bool IsAsleep(Collider collider) => collider.Body?.Body.IsActive != true;

    /// <summary>
    /// Triggers: each trigger's box against the world's tree, then an exact overlap test. The library
    /// itself never pairs triggers (see <see cref="ContactFilter"/>), nor kinematic with static bodies.
    /// </summary>
    private void FindTriggerContacts()
    {
        foreach (var trigger in _colliders)
        {
            if (trigger.IsTrigger && trigger.Body is not null && trigger.Shapes.Count > 0)
            {
                FindOverlaps(trigger, trigger.Shapes[0]);
            }
        }
        var firstEnded = _ended.Count;
        _triggerPairs.TakeStale(_stamp, _ended, static _ => false);
        QueueEnded(firstEnded, EventKind.TriggerExit);
    }

    private void FindOverlaps(Collider trigger, RigidBodyShape shape)
    {
        _proxies.Clear();
        var sink = new ProxySink(_proxies);
        var box = shape.WorldBoundingBox;
        _world.DynamicTree.Query(ref sink, box);
        foreach (var proxy in _proxies)
        {
            if (proxy is not RigidBodyShape otherShape || proxy is not IColliderShape { Collider: var other }
                || other == trigger || other.Body == trigger.Body || other.Body is null
                || !ShapeOverlap.Test(shape, otherShape))
            {
                continue;
            }
            if (_triggerPairs.TryTouch(trigger, other, _stamp, out _, out var began) && began)
            {
                Queue(EventKind.TriggerEnter, trigger, other, null);
            }
        }
    }

    /// <summary>Collects query hits into a list without boxing.</summary>
    private readonly struct ProxySink(List<IDynamicTreeProxy> hits) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item) => hits.Add(item);
    }
}
