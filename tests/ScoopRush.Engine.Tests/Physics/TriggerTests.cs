/*
 * Pins down how trigger colliders report contacts and which objects hear of them. Each test places
 * shapes in a PhysicsScene, attaches a Behaviour that records trigger hooks, advances the
 * simulation and then checks the record. Objects that move are kinematic and are shifted by hand
 * before each step. Vector3Comparer supplies the tolerance for positions built up from many float
 * additions.
 */
using System.Numerics;

namespace ScoopRush.Engine.Tests.Physics;

public sealed class TriggerTests
{
    [Fact]
    public void KinematicTrigger_MovedThroughStaticBox_ReportsOneEnterThenOneExit()
    {
        using var scene = new PhysicsScene();
        scene.Box("wall", new Vector3(0f, 0f, 5f), Vector3.One);
        var mover = scene.Ball("mover", Vector3.Zero, trigger: true);
        PhysicsScene.Kinematic(mover);
        var log = mover.AddComponent<ContactLog>();
        // 100 moves of 0.1 carry the mover from z = 0 to 10, right through the wall that fills z =
        // 4.5 to 5.5, so it overlaps the wall for many steps yet must log a single enter.
        for (var i = 0; i < 100; i++)
        {
            mover.Transform.Position += new Vector3(0f, 0f, 0.1f);
            scene.Engine.Step(PhysicsScene.Step);
        }
        Assert.Equal(["TriggerEnter:wall", "TriggerExit:wall"], log.Calls);
        Assert.Equal(new Vector3(0f, 0f, 10f), mover.Transform.Position, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void TriggersOnChildren_ReportToTheBodyObject_AndGetNoPush()
    {
        using var scene = new PhysicsScene();
        var root = scene.Engine.CreateObject("scoop");
        PhysicsScene.Kinematic(root);
        var rootLog = root.AddComponent<ContactLog>();
        var model = scene.Ball("model", Vector3.Zero, trigger: true, parent: root.Transform);
        var ball = scene.Ball("ball", new Vector3(0f, 1f, 0f), 0.3f, trigger: true, parent: model.Transform);
        var ballLog = ball.AddComponent<ContactLog>();
        var block = scene.Box("block", new Vector3(0f, 0.5f, 3f), Vector3.One);
        // The block is dynamic so that a push could move it, and gravity is off so that only a
        // push could. Its unchanged position at the end therefore shows that the triggers exert
        // none.
        var blockBody = PhysicsScene.Dynamic(block);
        blockBody.UseGravity = false;
        for (var i = 0; i < 60; i++)
        {
            root.Transform.Position += new Vector3(0f, 0f, 0.1f);
            scene.Engine.Step(PhysicsScene.Step);
        }
        // Model and ball each begin to touch the block once; the two triggers of one body never report each other.
        Assert.Equal(1, rootLog.Count("TriggerEnter:block") - ballLog.Count("TriggerEnter:block"));
        // The ball's log hears its own touch and the root's log hears both, so 2 - 1 leaves the
        // one enter that the model contributed.
        Assert.Equal(1, ballLog.Count("TriggerEnter:block"));
        Assert.Equal(2, rootLog.Count("TriggerEnter:block"));
        Assert.DoesNotContain(rootLog.Calls, c => c.Contains("model") || c.Contains(":ball"));
        Assert.Equal(new Vector3(0f, 0.5f, 3f), block.Transform.Position, new Vector3Comparer(1e-3f));
    }

    private sealed class SwitchOffOnTouch : Behaviour
    {
        public int Touches;

        protected internal override void OnTriggerEnter(Collider other)
        {
            Touches++;
            other.Enabled = false;
        }
    }

    [Fact]
    public void TouchesBegunInOneStep_AreNotReported_OnceAnEarlierHookSwitchedTheColliderOff()
    {
        using var scene = new PhysicsScene();
        var root = scene.Engine.CreateObject("scoop");
        PhysicsScene.Kinematic(root);
        var hits = root.AddComponent<SwitchOffOnTouch>();
        // Both balls share one z and one radius, so they meet the block's face at z = 1.5 in the
        // same step, once the root nears z = 1.2. The block spans y = -1 to 2, which covers both
        // heights.
        scene.Ball("low", Vector3.Zero, 0.3f, trigger: true, parent: root.Transform);
        scene.Ball("high", new Vector3(0f, 1f, 0f), 0.3f, trigger: true, parent: root.Transform);
        scene.Box("block", new Vector3(0f, 0.5f, 2f), new Vector3(1f, 3f, 1f));
        for (var i = 0; i < 40; i++)
        {
            root.Transform.Position += new Vector3(0f, 0f, 0.1f);
            scene.Engine.Step(PhysicsScene.Step);
        }
        // Both balls reach the block in the same step; the first touch switches it off, so the second is not one.
        Assert.Equal(1, hits.Touches);
    }

    [Fact]
    public void DisabledTrigger_ReportsNothing_AndDisablingWhileInsideReportsExit()
    {
        using var scene = new PhysicsScene();
        scene.Box("zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var inside = scene.Ball("inside", Vector3.Zero);
        var log = inside.AddComponent<ContactLog>();
        var zoneLog = scene.Engine.LiveObjects.First(o => o.Name == "zone").AddComponent<ContactLog>();
        scene.Run(0.1f);
        Assert.Equal(["TriggerEnter:inside"], zoneLog.Calls);
        Assert.Empty(log.Calls);
        zoneLog.SceneObject.GetComponent<BoxCollider>()!.Enabled = false;
        scene.Run(0.1f);
        Assert.Equal(["TriggerEnter:inside", "TriggerExit:inside"], zoneLog.Calls);
        // A further run must add nothing: the exit is reported once, and the disabled zone does
        // not enter again.
        scene.Run(0.1f);
        Assert.Equal(2, zoneLog.Calls.Count);
    }
}

public sealed class TriggerShapeTests
{
    /// <summary>
    /// Turned by 45 degrees, the box reaches 1.414 along x, but its faces are only 1 from the
    /// centre along the diagonals. So x = 1.2 touches, though an unturned box ends at 1, and (0.9,
    /// 0.9), 1.27 out, misses by more than the 0.1 radius, though an unturned box would hold it.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 0f, true)]
    [InlineData(0.9f, 0.9f, false)]
    [InlineData(0.5f, 0.5f, true)]
    public void SphereTrigger_AgainstTurnedBox_TouchesOnlyWhereTheTurnedBoxIs(float x, float z, bool touches)
    {
        using var scene = new PhysicsScene();
        var box = scene.Box("box", Vector3.Zero, new Vector3(2f, 2f, 2f));
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        var probe = scene.Ball("probe", new Vector3(x, 0f, z), 0.1f, trigger: true);
        var log = probe.AddComponent<ContactLog>();
        scene.Run(0.04f);
        Assert.Equal(touches, log.Calls.Contains("TriggerEnter:box"));
    }
}

internal sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

    /// <summary>
    /// Two vectors within the tolerance can differ in their bits, so a constant hash is what keeps
    /// equal values on equal hashes.
    /// </summary>
    public int GetHashCode(Vector3 obj) => 0;
}
