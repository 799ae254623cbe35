using System.Numerics;
using Jitter2;

namespace ScoopRush.Engine;

/// <summary>
/// The engine's physics: colliders, bodies, ray casts and contact notifications. One step per fixed
/// step, single-threaded and in the library's deterministic solve order, so the same inputs give the
/// same motion in every process. Dispose with the engine.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    /// <summary>The layers ray casts look at when no mask is given: all but "Ignore Raycast".</summary>
    public static readonly LayerMask DefaultRaycastLayers = new(~(1 << 2));

    // The library advises steps of at most 1/60 s; two sub-steps of the 0.02 s step keep stacks steady.
    private const int SubSteps = 2;

    private readonly GameEngine _engine;
    private readonly World _world;

    private const int ReservedPairs = 48;

    // Far more bodies than move, or come to rest, in one step of a level.
    private const int StandInBodies = 64;

    internal PhysicsWorld(GameEngine engine)
    {
        _engine = engine;
        _world = new World
        {
            SubstepCount = SubSteps,
            // The regular order follows the library's contact keys' hash codes, which are seeded afresh in
            // every process: a body touching two others at once was solved in either order, run to run.
            SolveMode = SolveMode.Deterministic,
            BroadPhaseFilter = new ContactFilter(),
        };
        Gravity = new Vector3(0f, -9.81f, 0f);
        _rayFilter = AcceptsRay;
        _solidPairs = new PairTable(ordered: false, _pairPool, ReservedPairs);
        _triggerPairs = new PairTable(ordered: true, _pairPool, ReservedPairs);
        // Contacts begin all through a level (a ball meets a trigger) while the pool only refills as they
        // end; with these made up front, a beginning contact allocates nothing until more touch at once.
        for (var i = 0; i < ReservedPairs; i++)
        {
            _pairPool.Push(new ContactPair());
        }
        WorldWarmUp.Run(_world, StandInBodies);
    }

    /// <summary>Gravity in units per second squared; (0, -9.81, 0) by default.</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    /// <summary>Gives every dynamic body in the world the explosion force of <see cref="Rigidbody.AddExplosionForce"/>.</summary>
    /// <returns>How many bodies were within reach.</returns>
    public int AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var reached = 0;
        foreach (var body in _bodies)
        {
            if (body.Owner is { } owner && owner.AddExplosionForce(explosionForce, explosionPosition, explosionRadius, upwardsModifier, mode))
            {
                reached++;
            }
        }
        return reached;
    }

    /// <summary>Brings shapes up to date with transforms that code moved or reparented since the last step.</summary>
    private void SyncColliders()
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (!collider.NeedsReshape || collider.Body is not { } body)
            {
                continue;
            }
            if (body.Owner is null)
            {
                body.Teleport();
            }
            if (body.Owner is not null && collider.Transform == body.Transform && collider.KeepsShapeOnItsBody())
            {
                continue;
            }
            var belongs = OwnerBodyOf(collider) == (body.Owner is null ? null : body);
            var reshape = belongs ? collider.TryReshape(PoseIn(collider, body)) : Collider.Reshape.Remake;
            if (reshape == Collider.Reshape.Remake)
            {
                Reattach(collider, body);
            }
            else if (reshape == Collider.Reshape.Updated)
            {
                body.ApplySettings();
            }
        }
    }

    /// <summary>One fixed step: follow moved transforms, simulate, move transforms, report contacts.</summary>
    internal void Step(float deltaTime)
    {
        if (_world.IsDisposed)
        {
            return;
        }
        SyncColliders();
        foreach (var body in _bodies)
        {
            body.PushPose(deltaTime);
        }
        _world.Step(deltaTime, multiThread: false);
        foreach (var body in _bodies)
        {
            body.PullPose();
        }
        _stamp++;
        FindSolidContacts();
        FindTriggerContacts();
        DispatchEvents();
    }

    /// <summary>Frees the library's world; colliders and bodies drop out of it first, keeping their motion.</summary>
    public void Dispose()
    {
        if (_world.IsDisposed)
        {
            return;
        }
        foreach (var body in _bodies)
        {
            body.Owner!.KeepMotion(body.Body.Velocity, body.Body.AngularVelocity);
            body.Owner.Body = null;
        }
        foreach (var collider in _colliders)
        {
            collider.Id = 0;
            collider.Body = null;
        }
        _bodies.Clear();
        _colliders.Clear();
        _shapeOwners.Clear();
        _world.Dispose();
    }
}
