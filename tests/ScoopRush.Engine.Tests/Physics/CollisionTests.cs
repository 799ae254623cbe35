/*
 * Checks which contact hooks run, on which objects and in what order. Tests build a PhysicsScene,
 * attach a ContactLog to the objects of interest and let bodies fall or rest on the floor. The
 * log's strings show the order and number of calls, and its kept Collision objects show the
 * contact data. Logs are attached before the steps that cause contact, since a hook missed is not
 * repeated later.
 */
using System.Numerics;

namespace ScoopRush.Engine.Tests.Physics;

public sealed class CollisionTests
{
    [Fact]
    public void SolidContact_ReportsBeginEveryStepStayAndEnd_OnBothSides()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor();
        var floorLog = floor.AddComponent<ContactLog>();
        var ball = scene.Ball("ball", new Vector3(0f, 1f, 0f));
        var body = PhysicsScene.Dynamic(ball);
        var log = ball.AddComponent<ContactLog>();
        // The ball starts half a unit above the floor; 75 steps let it land and then rest long
        // enough to collect its stays.
        scene.Run(1.5f);

        Assert.Equal("CollisionEnter:floor", log.Calls[0]);
        Assert.Equal(1, log.Count("CollisionEnter:floor"));
        Assert.True(log.Count("CollisionStay:floor") > 20);
        Assert.Equal(1, floorLog.Count("CollisionEnter:ball"));
        // Take(1) makes this a check that there is at least one contact, not exactly one.
        var contact = Assert.Single(log.Collisions[^1].Contacts.ToArray().Take(1));
        // The ball's own record has the normal pointing up, from the floor towards the ball that
        // receives the call.
        Assert.Equal(Vector3.UnitY, contact.Normal, new Vector3Comparer(1e-2f));
        Assert.Equal(0f, contact.Point.Y, 1);
        Assert.InRange(contact.Separation, -0.01f, 0.01f);
        // Each side is given the other's collider, so the floor's record names the ball.
        Assert.Same(ball.GetComponent<SphereCollider>(), floorLog.Collisions[^1].Collider);

        // Thrown up fast enough to be clear of the floor for the whole 0.3 s; falling back would
        // add an enter after the exit and break the check on the last call.
        body.Velocity = new Vector3(0f, 8f, 0f);
        scene.Run(0.3f);

        Assert.Equal(1, log.Count("CollisionExit:floor"));
        Assert.Equal(1, floorLog.Count("CollisionExit:ball"));
        Assert.Equal("CollisionExit:floor", log.Calls[^1]);
        // Nothing touches any more when an exit is reported, so its contact list is empty.
        Assert.True(log.Collisions[^1].Contacts.IsEmpty);
    }

    [Fact]
    public void ChildCollider_ReportsToItsObjectAndToTheBodyObject()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        // The body sits on the root, which has no collider of its own; the box is on the child.
        // One landing must reach both logs, once each.
        var root = scene.Engine.CreateObject("ragdoll");
        root.Transform.Position = new Vector3(0f, 2f, 0f);
        var rootLog = root.AddComponent<ContactLog>();
        PhysicsScene.Dynamic(root);
        var part = scene.Box("part", new Vector3(0f, 2f, 0f), new Vector3(0.5f, 0.5f, 0.5f), parent: root.Transform);
        var partLog = part.AddComponent<ContactLog>();
        scene.Run(1.5f);
        Assert.Equal(1, rootLog.Count("CollisionEnter:floor"));
        Assert.Equal(1, partLog.Count("CollisionEnter:floor"));
        // Half of the 0.5 box height: the child rests on the floor while its parent's body carries
        // it.
        Assert.Equal(0.25f, part.Transform.Position.Y, 1);
    }

    [Fact]
    public void DisabledCollider_ReportsNothingAndNoLongerBlocks_ThenBlocksAgainWhenEnabled()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor();
        var floorCollider = floor.GetComponent<BoxCollider>()!;
        // Placed with its underside exactly on the floor, so contact begins almost at once.
        var ball = scene.Ball("ball", new Vector3(0f, 0.5f, 0f));
        PhysicsScene.Dynamic(ball);
        var log = ball.AddComponent<ContactLog>();
        scene.Run(0.5f);
        Assert.Equal(1, log.Count("CollisionEnter:floor"));

        floorCollider.Enabled = false;
        // One step is enough to deliver the exit. The count taken after it serves as the baseline
        // that proves the later silence.
        scene.Engine.Step(PhysicsScene.Step);
        var afterEnd = log.Calls.Count;
        Assert.Equal("CollisionExit:floor", log.Calls[^1]);
        scene.Run(0.5f);

        Assert.Equal(afterEnd, log.Calls.Count);
        Assert.True(ball.Transform.Position.Y < -0.5f);
        // Cast at x = 3, away from the ball, so that the floor is the one thing the ray could
        // meet.
        Assert.False(scene.Engine.Physics.Raycast(new Vector3(3f, 5f, 0f), -Vector3.UnitY, 10f, LayerMask.Everything));

        floorCollider.Enabled = true;
        // Cast without a step after enabling, so the collider must be back in queries immediately.
        Assert.True(scene.Engine.Physics.Raycast(new Vector3(3f, 5f, 0f), -Vector3.UnitY, 10f, LayerMask.Everything));
    }

    /// <summary>
    /// Fails on purpose when it lands. The log check below contains this class's name, so renaming
    /// it breaks that check.
    /// </summary>
    private sealed class Throws : Behaviour
    {
        protected internal override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void FailingHook_IsLogged_AndOthersStillHear()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var ball = scene.Ball("ball", new Vector3(0f, 0.6f, 0f));
        PhysicsScene.Dynamic(ball);
        // Added ahead of the log, on the same object, so that one failing handler is shown not to
        // rob its neighbour of the call.
        ball.AddComponent<Throws>();
        var log = ball.AddComponent<ContactLog>();
        var sink = new MemoryLogSink();
        scene.Engine.Log.AddSink(sink);
        scene.Run(0.5f);
        Assert.Equal(1, log.Count("CollisionEnter:floor"));
        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Throws on 'ball' failed in OnCollisionEnter"));
    }

    [Fact]
    public void DestroyingObjectsAfterTheWorldIsDisposed_IsHarmless()
    {
        using var scene = new PhysicsScene();
        var ball = scene.Ball("ball", Vector3.One);
        var body = PhysicsScene.Dynamic(ball);
        scene.Run(0.1f);
        // The using statement disposes the scene a second time at the end, so repeated disposal
        // has to be tolerated too.
        scene.Dispose();
        // Velocity stays readable after the world is gone, and still shows the fall of the five
        // steps before.
        Assert.True(body.Velocity.Y < 0f);
        scene.Engine.Destroy(ball);
        // Stepping a disposed engine must still work and leave the destroyed ball not alive.
        scene.Engine.Step(PhysicsScene.Step);
        Assert.False(ball.IsAlive());
        Assert.False(scene.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitY, 10f, LayerMask.Everything));
    }
}
