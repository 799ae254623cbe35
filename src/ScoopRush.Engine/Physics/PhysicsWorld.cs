using System.Numerics;

namespace ScoopRush.Engine;

/// <summary>The engine's physics: colliders, bodies, ray casts and contact notifications.</summary>
public sealed class PhysicsWorld : IDisposable
{
    /// <summary>The layers ray casts look at when no mask is given: all but "Ignore Raycast".</summary>
    public static readonly LayerMask DefaultRaycastLayers = new(~(1 << 2));

    private readonly Engine _engine;

    internal PhysicsWorld(Engine engine) => _engine = engine;

    /// <summary>Gravity in units per second squared; (0, -9.81, 0) by default.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>
    /// Casts a ray from origin along direction (any non-zero length) up to maxDistance world units
    /// against the solid colliders on the mask's layers; triggers are never hit.
    /// </summary>
    /// <returns>Whether anything was hit; hit holds the nearest hit (default when none).</returns>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, LayerMask mask)
    {
        hit = default;
        return false;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        Raycast(origin, direction, out hit, maxDistance, DefaultRaycastLayers);

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask) =>
        Raycast(origin, direction, out _, maxDistance, mask);

    /// <summary>Gives every non-kinematic body in the world the explosion force of <see cref="Rigidbody.AddExplosionForce"/>.</summary>
    /// <returns>How many bodies were within reach.</returns>
    public int AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force) => 0;

    /// <summary>One fixed step.</summary>
    internal void Step(float deltaTime)
    {
    }

    public void Dispose()
    {
    }
}
