/*
 * Checks that meeting a block with no ball in the stack loses the level once, stops the scoop and
 * hands its model over to physics.
 */
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Scoop;

public sealed class LossTests
{
    [Fact]
    public void BlockMetWithoutABall_DetachesTheModel_WhichFallsUnderPhysics_AndLosesOnce()
    {
        using var scene = new ContactScene();
        var block = scene.Block(2, z: 2f);
        scene.FramesUntil(() => scene.Outcomes.Count > 0, maxFrames: 50);
        var model = scene.Rig.Model;
        Assert.Null(model.Parent);
        Assert.NotNull(model.SceneObject.GetComponent<Rigidbody>());
        Assert.False(model.SceneObject.GetComponent<MeshCollider>()!.IsTrigger);
        Assert.True(scene.Scoop.stopMovement);
        var root = scene.Rig.Root.Position;
        var fallFrom = model.Position.Y;
        // Further contacts after the loss must raise no second outcome, and the block must keep
        // its number 2.
        scene.Scoop.HandleContact(block.SceneObject.GetComponent<Collider>()!);
        scene.Scoop.HandleContact(scene.Obstacle(x: 6f));
        // One second of frames: the detached model drops while the root stays where it stopped.
        scene.Runner.Run(50);
        Assert.Equal([false], scene.Outcomes);
        Assert.Equal(root, scene.Rig.Root.Position);
        Assert.True(model.Position.Y < fallFrom - 0.05f, $"the model stayed at {model.Position.Y}");
        Assert.Equal(2, block.Num);
    }
}
