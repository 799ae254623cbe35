using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace ScoopRush.Engine;

/// <summary>
/// Grows the library's own step lists before play. They start small and double when outgrown: the
/// broad-phase tree's list of the proxies that moved in a step, and the list of islands that fall
/// asleep or wake in one. So the first step of a level in which more balls moved, or more blocks came to
/// rest, than ever before allocated mid-play. Stand-in bodies far from play, apart and weightless, all move
/// in one step (the tree sees the move in the next) and are stopped, so all fall asleep in that next step;
/// then they are removed.
/// </summary>
internal static class WorldWarmUp
{
    private const float Spacing = 10f;
    private const float FarAway = -1e6f;
    private const float Step = 1f / 60f;

    // A step's move well past the margin the tree keeps round each proxy's box (a tenth of a unit).
    private const float Leap = 1f;

    public static void Run(World world, int bodies)
    {
        var standIns = new RigidBody[bodies];
        for (var i = 0; i < standIns.Length; i++)
        {
            var body = world.CreateRigidBody();
            body.AddShape(new SphereShape(1f));
            body.Position = new JVector(FarAway + i * Spacing, FarAway, FarAway);
            body.AffectedByGravity = false;
            body.DeactivationTime = TimeSpan.Zero;
            body.Velocity = JVector.UnitY * (Leap / Step);
            standIns[i] = body;
        }
        world.Step(Step, multiThread: false);
        foreach (var body in standIns)
        {
            body.Velocity = JVector.Zero;
        }
        world.Step(Step, multiThread: false);
        foreach (var body in standIns)
        {
            world.Remove(body);
        }
    }
}
