using Jitter2.Collision;

namespace ScoopRush.Engine;

/// <summary>
/// Lets only solid pairs reach the library's contact solver: triggers are found by the world's own
/// overlap pass, and bodies that detect no collisions touch nothing.
/// </summary>
internal sealed class ContactFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is IColliderShape a && proxyB is IColliderShape b && IsSolid(a.Collider) && IsSolid(b.Collider);

    private static bool IsSolid(Collider collider) => !collider.IsTrigger && collider.Body is not null;
}
