/*
 * Checks how numbered blocks trade their number for the scoop's balls, and how they look while
 * doing so. Most tests gather balls first, then call HandleContact on a block set aside from the
 * path, which gives exact control over the number and spacing of contacts; one lets the scoop
 * drive into the block instead. Frames are then run to let the punch or shrink animation play out.
 * The last test edits a block's number directly and refreshes its look.
 */
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Scoop;

public sealed class ObstacleBoxTests
{
    /// <summary>Off the scoop's path, so only the contacts the test makes count.</summary>
    private const float Aside = 6f;

    [Fact]
    public void BlockOfThree_TakesABallPerContactWithAPunch_AndTheThirdContactFindsNoBallAndLoses()
    {
        using var scene = new ContactScene();
        scene.GatherBalls(2);
        var block = scene.Block(3, x: Aside);
        var collider = block.SceneObject.GetComponent<Collider>()!;
        // Each contact costs one ball and lowers the number by one: 2 balls against a 3 leave (1,
        // "2"), then (0, "1").
        foreach (var (left, label) in new[] { (1, "2"), (0, "1") })
        {
            var top = scene.Scoop.TopBall!;
            scene.Scoop.HandleContact(collider);
            Assert.Equal((left, label), (scene.Scoop.ballsCount, block.textMesh!.Text));
            Assert.False(top.ActiveSelf);
            // A ball taken by a block is switched off in place and stays on the model, whereas a
            // plain obstacle detaches it.
            Assert.Same(scene.Rig.Model, top.Transform.Parent);
            var peak = 0f;
            // Five frames are 0.1 s, in which the punch must both reach its peak and return to the
            // height of 1.
            for (var frame = 0; frame < 5; frame++)
            {
                scene.Runner.Run(1);
                peak = MathF.Max(peak, block.Transform.LocalScale.Y);
            }
            Assert.InRange(peak, 1.05f, 1.25f);
            Assert.Equal(1f, block.Transform.LocalScale.Y, 1e-4f);
        }
        Assert.Empty(scene.Outcomes);
        // With no ball left the contact loses the level, and the block keeps its 1, its collider
        // and its log count.
        scene.Scoop.HandleContact(collider);
        Assert.Equal([false], scene.Outcomes);
        Assert.Equal(1, block.Num);
        Assert.True(collider.Enabled);
        Assert.Equal(2, scene.Log.Count(ScoopController.ObstacleBoxTag));
    }

    [Fact]
    public void BlockOfOne_MetOnTheTrack_TakesTheLastBall_EmptiesItsLabel_ShrinksAway_AndTakesNothingMore()
    {
        using var scene = new ContactScene();
        scene.GatherBalls(1);
        var ball = scene.Scoop.TopBall!;
        var block = scene.Block(1, z: scene.Rig.Root.Position.Z + 2f);
        var collider = block.SceneObject.GetComponent<Collider>()!;
        scene.FramesUntil(() => scene.Scoop.ballsCount == 0, maxFrames: 50);
        Assert.False(ball.ActiveSelf);
        // The last ball takes the number from 1 to -1, not 0, and the label is emptied.
        Assert.Equal((-1, ""), (block.Num, block.textMesh!.Text));
        Assert.False(collider.Enabled);
        var emitter = ParticlesManager.Instance!.pools[0].pool[0]!;
        Assert.True(emitter.IsPlaying);
        // Where the ball was at the contact; it has moved on with the model for the rest of that frame.
        Assert.InRange(Vector3.Distance(ball.Transform.Position, emitter.Transform.Position), 0f, 0.11f);
        // Two frames (0.04 s) after the contact the block is partway through shrinking; after five
        // (0.1 s) it is at zero and inactive.
        scene.Runner.Run(2);
        Assert.InRange(block.Transform.LocalScale.X, 0.01f, 0.99f);
        scene.Runner.Run(3);
        Assert.Equal(Vector3.Zero, block.Transform.LocalScale);
        Assert.False(block.SceneObject.ActiveSelf);
        // The scoop has no ball now, so this contact would lose the level if the spent block still
        // counted.
        scene.Scoop.HandleContact(collider);
        scene.Runner.Run(50);
        Assert.Empty(scene.Outcomes);
        Assert.False(scene.Scoop.stopMovement);
        Assert.Equal(1, scene.Log.Count(ScoopController.ObstacleBoxTag));
    }

    [Fact]
    public void BlockTakingAGrowingBall_LeavesTheFullBallBelowAtItsSize_AndAFullBallFollowsAtFullTilt()
    {
        using var scene = new ContactScene();
        scene.Runner.Pointer.Press(new System.Numerics.Vector2(540f, 900f));
        // Waits for a full ball with a second, still growing one on top, so that the contact takes
        // the growing one.
        scene.FramesUntil(() => scene.Scoop.ballsCount == 2 && scene.Scoop.topBallSize > 0.4f);
        var below = scene.Scoop.balls[0];
        scene.Scoop.HandleContact(scene.Block(3, x: Aside).SceneObject.GetComponent<Collider>()!);
        scene.Runner.Run(1);
        // Still at full tilt: a new ball, at full size at once, as after a plain obstacle.
        Assert.Equal(2, scene.Scoop.ballsCount);
        Assert.Equal(Vector3.One, below.Transform.LossyScale, new Vector3Tolerance(1e-4f));
        Assert.Equal(Vector3.One, scene.Scoop.TopBall!.Transform.LossyScale, new Vector3Tolerance(1e-4f));
    }

    [Fact]
    public void QuickContacts_LeaveTheBlockAtItsOwnHeight()
    {
        using var scene = new ContactScene();
        scene.GatherBalls(3);
        var block = scene.Block(5, x: Aside);
        var collider = block.SceneObject.GetComponent<Collider>()!;
        // Contacts come 0.04 s apart, shorter than the 0.1 s a punch may take, so the punches
        // overlap. The block must still settle at height 1 and not at a height caught in
        // mid-punch.
        for (var i = 0; i < 3; i++)
        {
            scene.Scoop.HandleContact(collider);
            scene.Runner.Run(2);
        }
        scene.Runner.Run(10);
        Assert.Equal((2, "2"), (block.Num, block.textMesh!.Text));
        Assert.Equal(1f, block.Transform.LocalScale.Y, 1e-4f);
    }

    /// <summary>
    /// The cases sit on both sides of the changes of look: 2 is still easy, 3 and 4 are possible, 5
    /// is impossible. An edited -1 is shown as "-1", unlike a block used up in play, whose label is
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(-1, "easy")]
    [InlineData(2, "easy")]
    [InlineData(3, "possible")]
    [InlineData(4, "possible")]
    [InlineData(5, "impossible")]
    public void EditedBlock_ShowsItsNumber_AndTakesTheLookThatFits(int num, string look)
    {
        using var scene = new ContactScene();
        var block = scene.Block(num, x: Aside);
        var renderer = block.SceneObject.AddComponent<MeshRenderer>();
        Material easy = new(), possible = new(), impossible = new();
        (block.easyMat, block.possibleMat, block.impossibleMat) = (easy, possible, impossible);
        block.RefreshLook();
        Assert.Equal(num.ToString(System.Globalization.CultureInfo.InvariantCulture), block.textMesh!.Text);
        Assert.Same(look switch { "easy" => easy, "possible" => possible, _ => impossible }, renderer.SharedMaterial);
        var kept = renderer.SharedMaterial;
        // A 9 calls for the impossible look, but its material is now missing, so the renderer must
        // keep the one it had.
        block.num = 9;
        block.impossibleMat = null;
        block.RefreshLook();
        Assert.Same(kept, renderer.SharedMaterial);
    }
}
