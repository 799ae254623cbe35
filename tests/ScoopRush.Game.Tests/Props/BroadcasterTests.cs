/*
 * Checks the components that pass physics and particle contacts on as events. Each test builds a
 * small scene, subscribes to a broadcaster, steps the engine for a fixed number of frames and
 * compares what the listeners recorded. Collisions also drive isColliding, which is tracked apart
 * from the listeners, while trigger touches leave it false.
 */
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Props;


public sealed class BroadcasterTests : IDisposable
{
    private const float FrameTime = 1f / 60f;

    private readonly GameEngine _engine = new();

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _engine.Step(FrameTime);
        }
    }

    /// <summary>A ball let go just above a floor that carries the broadcaster.</summary>
    private (OnCollisionBroadcaster Broadcaster, Rigidbody Ball) BallOnFloor()
    {
        var floor = _engine.CreateObject("floor");
        floor.AddComponent(new BoxCollider { Size = new Vector3(10, 1, 10) });
        var broadcaster = floor.AddComponent<OnCollisionBroadcaster>();
        var ball = _engine.CreateObject("ball");
        // The floor's top is at 0.5 and the ball's underside at 1.01 − 0.5 = 0.51, so it starts
        // clear of the floor and touches it after a short fall.
        ball.Transform.Position = new Vector3(0, 1.01f, 0);
        ball.AddComponent(new SphereCollider { Radius = 0.5f });
        return (broadcaster, ball.AddComponent<Rigidbody>());
    }

    [Fact]
    public void CollisionBroadcaster_PassesContactsOn_AndFollowsThem()
    {
        var (broadcaster, ball) = BallOnFloor();
        var entered = new List<string>();
        var exited = new List<string>();
        broadcaster.OnCollisionEnterEvent += c => entered.Add(c.SceneObject.Name);
        broadcaster.OnCollisionExitEvent += c => exited.Add(c.SceneObject.Name);
        Run(60);
        // One entry after a second of resting contact shows that enter is raised once and not per
        // frame.
        Assert.Equal(["ball"], entered);
        Assert.True(broadcaster.isColliding);
        // Destroying the ball must count as leaving the floor, or isColliding would stay true with
        // nothing there.
        _engine.Destroy(ball.SceneObject);
        Run(3);
        Assert.Equal(["ball"], exited);
        Assert.False(broadcaster.isColliding);
    }

    [Fact]
    public void CollisionBroadcaster_PassesTriggerTouchesOn_WithoutCountingThemAsColliding()
    {
        var zone = _engine.CreateObject("zone");
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(4, 4, 4) });
        var broadcaster = zone.AddComponent<OnCollisionBroadcaster>();
        var touched = new List<Collider>();
        broadcaster.OnTriggerEnterEvent += touched.Add;
        var visitor = _engine.CreateObject("visitor");
        var visitorCollider = visitor.AddComponent(new SphereCollider());
        // The visitor sits at the zone's centre and is kinematic, so it stays inside and the
        // single touch comes from the overlap.
        visitor.AddComponent(new Rigidbody { IsKinematic = true });
        Run(5);
        Assert.Equal([visitorCollider], touched);
        Assert.False(broadcaster.isColliding);
    }

    [Fact]
    public void ClearListeners_EmptiesEveryList()
    {
        var (broadcaster, _) = BallOnFloor();
        var calls = 0;
        broadcaster.OnCollisionEnterEvent += _ => calls++;
        broadcaster.OnTriggerEnterEvent += _ => calls++;
        // Clearing happens before the first step, so no contact can have reached the listeners
        // yet.
        broadcaster.ClearListeners();
        Run(60);
        Assert.Equal(0, calls);
        // The contact is still followed without listeners, so clearing them must not switch off
        // the tracking.
        Assert.True(broadcaster.isColliding);
    }

    [Fact]
    public void ParticleBroadcaster_RaisesTheEnteredCount_AndNothingForUpdatesWithoutEntries()
    {
        var volume = _engine.CreateObject("volume");
        volume.Transform.Position = new Vector3(0, 1.5f, 0);
        var trigger = volume.AddComponent(new BoxCollider { IsTrigger = true });
        var fountain = _engine.CreateObject("fountain");
        // One burst of four with no cone angle and no radius sends the particles along the same
        // path, so they enter the volume in the same update. The 5 s lifetime outlasts the 1 s
        // run.
        fountain.AddComponent(new ParticleEmitter
        {
            Loop = false,
            RateOverTime = 0f,
            Bursts = [new ParticleBurst(0f, 4)],
            ConeAngle = 0f,
            Radius = 0f,
            StartSpeed = 6f,
            StartLifetime = 5f,
            TriggerColliders = [trigger],
        });
        var broadcaster = fountain.AddComponent<OnParticleTriggerBroadcaster>();
        var counts = new List<int>();
        broadcaster.OnTriggerEnterEvent += counts.Add;
        Run(60);
        // A single 4 means one event carrying the count, with no zeros from the other updates.
        Assert.Equal([4], counts);
    }

    public void Dispose() => _engine.Dispose();
}
