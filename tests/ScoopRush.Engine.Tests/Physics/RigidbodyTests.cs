/*
 * Checks how bodies move: falling and resting, fast impacts, kept velocities, explosions,
 * carrying, repeatability and changes of parent. Each test sets up its own PhysicsScene, steps it
 * at 0.02 s and compares positions or velocities with values worked out by hand. Several tests
 * change the parent, trigger flag or enabled state between steps, because the physics has to
 * follow such changes at run time. Tolerances allow for solver and damping effects, so they are
 * part of what is promised.
 */
using System.Numerics;

namespace ScoopRush.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    [Fact]
    public void BallDetachedFromMovingParent_GivenBodyAndMadeSolid_FallsAndRestsOnFloor()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var root = scene.Engine.CreateObject("scoop");
        root.Transform.Position = new Vector3(0f, 3f, 0f);
        PhysicsScene.Kinematic(root);
        // One unit above its parent, as a trigger with no body of its own, so it just follows the
        // root.
        var ball = scene.Ball("ball", new Vector3(0f, 4f, 0f), 0.25f, trigger: true, parent: root.Transform);
        for (var i = 0; i < 20; i++)
        {
            root.Transform.Position += new Vector3(0f, 0f, 0.1f);
            scene.Engine.Step(PhysicsScene.Step);
        }
        // 20 frames of 0.1 along z give 2, with the height unchanged.
        Assert.Equal(new Vector3(0f, 4f, 2f), ball.Transform.Position, new Vector3Comparer(1e-3f));

        // Detached first and keeping its world position, then given a body, then made solid. All
        // three changes happen between two steps, so the simulation sees just the final state.
        ball.Transform.SetParent(null, worldPositionStays: true);
        var body = PhysicsScene.Dynamic(ball);
        ball.GetComponent<SphereCollider>()!.IsTrigger = false;
        scene.Run(3f);

        Assert.Equal(0.25f, ball.Transform.Position.Y, 2);
        // The carrier moved at 0.1 / 0.02 = 5 units/s, yet z stays 2: the new body starts without
        // the parent's speed.
        Assert.Equal(2f, ball.Transform.Position.Z, 2);
        Assert.True(body.Velocity.Length() < 0.05f);
        Assert.Same(body, ball.GetComponent<SphereCollider>()!.AttachedRigidbody);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.1f)]
    public void FastSphere_DoesNotSinkIntoThinFloor(float radius)
    {
        using var scene = new PhysicsScene();
        // Top face at y = 0 and just 0.1 thick. At 40 units/s the ball covers 0.8 a step, from 1
        // to 0.2 to -0.6, so testing for overlap at the end of each step would miss the floor
        // altogether.
        scene.Box("floor", new Vector3(0f, -0.05f, 0f), new Vector3(20f, 0.1f, 20f));
        var ball = scene.Ball("ball", new Vector3(0f, 1f, 0f), radius);
        var body = PhysicsScene.Dynamic(ball);
        body.Velocity = new Vector3(0f, -40f, 0f);
        scene.Run(2f);
        // At rest the centre is one radius above the floor, within 0.02 either way.
        Assert.InRange(ball.Transform.Position.Y, radius - 0.02f, radius + 0.02f);
    }

    [Fact]
    public void Motion_SetBeforeTheBodyJoins_OrKeptWhileDisabled_IsThereWhenItJoins()
    {
        using var scene = new PhysicsScene();
        // Without gravity, a change in velocity can come just from the settings under test and
        // damping.
        scene.Engine.Physics.Gravity = Vector3.Zero;
        var ball = scene.Ball("ball", Vector3.Zero);
        // Both velocities are set while the body belongs to no object, and must read back after it
        // joins, before any step.
        var early = new Rigidbody { Velocity = new Vector3(0f, 0f, 2f), AngularVelocity = new Vector3(1f, 0f, 0f) };
        ball.AddComponent(early);
        Assert.Equal(new Vector3(0f, 0f, 2f), early.Velocity, new Vector3Comparer(1e-4f));
        Assert.Equal(new Vector3(1f, 0f, 0f), early.AngularVelocity, new Vector3Comparer(1e-4f));

        early.Velocity = new Vector3(3f, 0f, 0f);
        // The body misses a whole step while disabled, and the velocity set just before must
        // return with it.
        early.Enabled = false;
        scene.Engine.Step(PhysicsScene.Step);
        early.Enabled = true;
        scene.Engine.Step(PhysicsScene.Step);

        // One step of the library's damping takes a little off.
        Assert.Equal(new Vector3(3f, 0f, 0f), early.Velocity, new Vector3Comparer(0.05f));
    }

    [Fact]
    public void Explosion_PushesBodiesAway_WithLinearFalloff_AndSkipsThoseOutOfReach()
    {
        using var scene = new PhysicsScene();
        scene.Engine.Physics.Gravity = Vector3.Zero;
        var near = PhysicsScene.Dynamic(scene.Ball("near", new Vector3(1f, 0f, 0f)));
        var far = PhysicsScene.Dynamic(scene.Ball("far", new Vector3(0f, 0f, -3f)));
        // The blast reaches 4 units. The other two dynamic balls are at distances 1 and 3, this
        // one is at 5, and the kinematic one is near but must not move.
        var outside = PhysicsScene.Dynamic(scene.Ball("outside", new Vector3(0f, 5f, 0f)));
        var fixedBody = PhysicsScene.Kinematic(scene.Ball("fixed", new Vector3(-1f, 0f, 0f)));

        var reached = scene.Engine.Physics.AddExplosionForce(100f, Vector3.Zero, 4f);
        scene.Engine.Step(PhysicsScene.Step);

        // Counts the bodies that were pushed, so neither the distant nor the kinematic one is
        // included.
        Assert.Equal(2, reached);
        // Force over one step: v = F (1 - d / r) / m × dt.
        Assert.Equal(new Vector3(1.5f, 0f, 0f), near.Velocity, new Vector3Comparer(0.02f));
        Assert.Equal(new Vector3(0f, 0f, -0.5f), far.Velocity, new Vector3Comparer(0.02f));
        Assert.Equal(Vector3.Zero, outside.Velocity);
        Assert.Equal(Vector3.Zero, fixedBody.Velocity);
    }

    [Fact]
    public void KinematicBody_CarriesWhatRestsOnIt()
    {
        using var scene = new PhysicsScene();
        var platform = scene.Box("platform", Vector3.Zero, new Vector3(4f, 0.2f, 4f));
        PhysicsScene.Kinematic(platform);
        // Platform top 0.1 plus half the crate's height 0.25 gives 0.35, so the crate starts in
        // contact. The half second that follows lets it settle before the platform moves.
        var crate = scene.Box("crate", new Vector3(0f, 0.35f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        PhysicsScene.Dynamic(crate);
        scene.Run(0.5f);
        for (var i = 0; i < 50; i++)
        {
            // Moved through its transform, 0.02 a step or 1 unit/s. The physics must turn that
            // into a speed, or friction would not drag the crate along.
            platform.Transform.Position += new Vector3(0.02f, 0f, 0f);
            scene.Engine.Step(PhysicsScene.Step);
        }
        Assert.Equal(1f, platform.Transform.Position.X, 3);
        // The crate may slip a little while getting up to speed, hence the wide range.
        Assert.InRange(crate.Transform.Position.X, 0.8f, 1.1f);
        Assert.Equal(0.35f, crate.Transform.Position.Y, 1);
    }

    [Fact]
    public void SameInputs_GiveTheSameMotion()
    {
        // Builds a whole new scene on each call, so no state carries over between the two runs.
        // The staggered balls fall into each other's way, which makes the result depend on the
        // order of contacts.
        static Vector3[] Simulate()
        {
            using var scene = new PhysicsScene();
            scene.Floor();
            var bodies = new List<Rigidbody>();
            for (var i = 0; i < 8; i++)
            {
                bodies.Add(PhysicsScene.Dynamic(scene.Ball($"b{i}", new Vector3(i * 0.3f, 1f + i * 0.8f, i * 0.1f), 0.3f)));
            }
            scene.Engine.Physics.AddExplosionForce(300f, new Vector3(0.5f, 0f, 0f), 10f);
            scene.Run(2f);
            // Copied into an array while the scene still exists, as it is disposed on return.
            return [.. bodies.Select(b => b.Position)];
        }

        // Compared without a tolerance: the runs must agree to the last bit.
        Assert.Equal(Simulate(), Simulate());
    }

    [Fact]
    public void ColliderParentedUnderABody_MovesWithIt_AndStaysWhenTheBodyGoes()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var crate = scene.Engine.CreateObject("crate");
        crate.Transform.Position = new Vector3(5f, 3f, 0f);
        var lid = scene.Box("lid", new Vector3(5f, 3.5f, 0f), new Vector3(1f, 0.2f, 1f));
        // Steps once with the lid on its own, so it is already in the world as a fixed collider
        // when it gains a parent and a body.
        scene.Engine.Step(PhysicsScene.Step);
        lid.Transform.SetParent(crate.Transform, worldPositionStays: true);
        var body = PhysicsScene.Dynamic(crate);
        scene.Run(2f);
        Assert.Same(body, lid.GetComponent<BoxCollider>()!.AttachedRigidbody);
        // The crate object has no collider, so the lid is what lands and rests at half its 0.2
        // height.
        Assert.Equal(0.1f, lid.Transform.Position.Y, 1);
        Assert.Equal(5f, lid.Transform.Position.X, 1);

        // Disabling the body frees the lid from it but not from its parent transform. Raising the
        // crate by 2 lifts the lid to 2.1, with its top at 2.2.
        body.Enabled = false;
        crate.Transform.Position += new Vector3(0f, 2f, 0f);
        scene.Run(0.5f);
        Assert.Null(lid.GetComponent<BoxCollider>()!.AttachedRigidbody);
        // After another half second the lid has not fallen, and the ray finds it at its new
        // height, so the physics followed the move without a body.
        Assert.True(scene.Engine.Physics.Raycast(new Vector3(5f, 5f, 0f), -Vector3.UnitY, out var hit, 10f));
        Assert.Same(lid.GetComponent<BoxCollider>(), hit.Collider);
        Assert.Equal(2.2f, hit.Point.Y, 1);
    }
}
