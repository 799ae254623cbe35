/*
 * Drives a Jitter2 world directly with the shapes and paths from BenchLayout. The constructor
 * creates the bodies and keeps the triggers and dynamics in lists whose index is also the index
 * passed to BenchLayout. Reset has to run before the first Step, because it alone puts the dynamic
 * bodies at their start places. Step then steers the triggers and advances the world.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace ScoopRush.Bench.Benchmarks;

/// <summary>
/// The physics benchmark's scene in the bare library, set up as the engine sets up its world
/// (two sub-steps, continuous collision on dynamic bodies, trigger pairs dropped; the engine's
/// deterministic solve order unless told otherwise) but without transforms, hooks or the trigger
/// overlap pass.
/// </summary>
internal sealed class RawPhysicsScene : IDisposable
{
    private const float StepTime = 0.02f;

    private readonly World _world;
    private readonly List<RigidBody> _triggers = [];
    private readonly List<RigidBody> _dynamics = [];
    /// <summary>
    /// Reset leaves this count alone, so the triggers go on round their circles from one pass to
    /// the next.
    /// </summary>
    private int _steps;

    public RawPhysicsScene(SolveMode solveMode = SolveMode.Deterministic)
    {
        _world = new World { SubstepCount = 2, SolveMode = solveMode };
        _world.BroadPhaseFilter = new DropKinematic();
        BenchLayout.Statics((position, size) =>
        {
            var body = _world.CreateRigidBody();
            body.AddShape(new BoxShape(size));
            body.Position = position;
            body.MotionType = MotionType.Static;
        });
        for (var i = 0; i < BenchLayout.TriggerCount; i++)
        {
            var body = _world.CreateRigidBody();
            body.AddShape(new SphereShape(BenchLayout.TriggerRadius));
            body.MotionType = MotionType.Kinematic;
            body.Position = BenchLayout.TriggerAt(i, 0f);
            _triggers.Add(body);
        }
        for (var i = 0; i < BenchLayout.DynamicCount; i++)
        {
            var body = _world.CreateRigidBody();
            body.AddShape(BenchLayout.IsSphere(i) ? new SphereShape(BenchLayout.BodySize / 2f) : new BoxShape(BenchLayout.BodySize));
            body.Friction = 0.6f;
            body.EnableCcd = true;
            _dynamics.Add(body);
        }
    }

    public void Reset()
    {
        for (var i = 0; i < _dynamics.Count; i++)
        {
            _dynamics[i].Position = BenchLayout.DynamicStart(i);
            _dynamics[i].Orientation = Quaternion.Identity;
            _dynamics[i].Velocity = Vector3.Zero;
            _dynamics[i].AngularVelocity = Vector3.Zero;
            // Bodies that came to rest in an earlier pass may be asleep; waking them lets them
            // fall again.
            _dynamics[i].SetActivationState(true);
        }
    }

    public void Step()
    {
        _steps++;
        for (var i = 0; i < _triggers.Count; i++)
        {
            Vector3 current = _triggers[i].Position;
            // A velocity that covers the way to the next target in exactly one step. Trigger 0
            // circles at radius 6 and 0.8 rad/s, so it moves about 0.096 per step, or 4.8 units a
            // second. Starting from the actual position keeps errors from adding up.
            _triggers[i].Velocity = (BenchLayout.TriggerAt(i, _steps * StepTime) - current) / StepTime;
            _triggers[i].SetActivationState(true);
        }
        _world.Step(StepTime, multiThread: false);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>The kinematic spheres stand for triggers: no contacts for them.</summary>
    private sealed class DropKinematic : IBroadPhaseFilter
    {
        /// <summary>
        /// A pair passes only if both sides are body shapes and neither body is kinematic, so a
        /// dynamic body still meets the pillars.
        /// </summary>
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            proxyA is RigidBodyShape { RigidBody.MotionType: not MotionType.Kinematic }
            && proxyB is RigidBodyShape { RigidBody.MotionType: not MotionType.Kinematic };
    }
}
