/*
 * Checks the tween shortcuts on transforms by stepping a headless engine and reading the transform
 * between frames. A frame lasts 0.02 s, so a duration divided by 0.02 gives the frames a tween
 * needs. Each test places its object before starting the tween, because the expected path begins
 * at that pose, and then looks at a midpoint, the end or both.
 */
using System.Numerics;

namespace ScoopRush.Engine.Tests.Tweening;

public sealed class TransformTweensTests
{
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void TweenPosition_MovesTheWorldPositionLinearly_ToThePoint()
    {
        using var world = new TweenWorld();
        var parent = world.Engine.CreateObject("parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        var ball = world.Engine.CreateObject("ball", parent).Transform;
        // The ball starts at its parent's place, (10, 0, 0), and needs ten frames, so five frames
        // bring it to (5, 1, 2). A tween of the local position would end 10 too far along X.
        ball.TweenPosition(new Vector3(0f, 2f, 4f), 0.2f);
        world.Run(5);
        AssertNear(new Vector3(5f, 1f, 2f), ball.Position);
        world.Run(5);
        AssertNear(new Vector3(0f, 2f, 4f), ball.Position);
    }

    [Fact]
    public void TweenRotation_TurnsTheShortWay_ToTheWorldEulerAngles()
    {
        using var world = new TweenWorld();
        var root = world.Engine.CreateObject("root").Transform;
        root.EulerAngles = new Vector3(0f, 350f, 0f);
        root.TweenRotation(new Vector3(0f, 30f, 0f), 0.4f);
        world.Run(10);
        // From 350 to 30 degrees the short way is 40 degrees up through 0, so half of it ends at
        // 10. The long way would be at 190 here.
        Assert.Equal(10f, root.EulerAngles.Y, 2);
        world.Run(10);
        Assert.True(Rotations.Angle(Rotations.Euler(0f, 30f, 0f), root.Rotation) < 0.01f);
    }

    [Fact]
    public void TweenTurnAboutUp_TurnsInPlace_AboutTheWorldUpAxis()
    {
        using var world = new TweenWorld();
        var parent = world.Engine.CreateObject("tilted").Transform;
        // The tilt separates the pivot's own up axis from the world's, so a turn about the wrong
        // axis gives a different forward vector.
        parent.Rotation = Rotations.Euler(0f, 0f, 30f);
        var pivot = world.Engine.CreateObject("pivot", parent).Transform;
        pivot.Position = new Vector3(1f, 2f, 3f);
        var forward = pivot.Forward;
        pivot.TweenTurnAboutUp(90f, 0.1f);
        world.Run(5);
        AssertNear(new Vector3(1f, 2f, 3f), pivot.Position);
        AssertNear(Vector3.Transform(forward, Rotations.AngleAxis(90f, Vector3.UnitY)), pivot.Forward);
    }

    [Fact]
    public void TweenScale_ThenCompletion_ChainsLikeABlockShrinkingAway()
    {
        using var world = new TweenWorld();
        var block = world.Engine.CreateObject("block");
        block.Transform.TweenScale(Vector3.Zero, 0.1f).OnComplete(() => block.SetActive(false));
        world.Run(4);
        Assert.True(block.ActiveSelf);
        // Four of five frames have passed, which leaves a fifth of the scale; the completion that
        // hides the block comes with the fifth frame.
        AssertNear(new Vector3(0.2f), block.Transform.LocalScale);
        world.Run(1);
        Assert.Equal(Vector3.Zero, block.Transform.LocalScale);
        Assert.False(block.ActiveSelf);
    }

    [Fact]
    public void TweenPunchScaleY_SpringsTowardsTheValue_AndSettlesWhereItStarted()
    {
        using var world = new TweenWorld();
        var block = world.Engine.CreateObject("block").Transform;
        block.LocalScale = new Vector3(2f, 1f, 3f);
        var punch = block.TweenPunchScaleY(1.2f, 1f);
        Assert.Equal(Ease.Punch, punch.Ease);
        var highest = 0f;
        for (var frame = 0; frame < 50; frame++)
        {
            world.Run(1);
            highest = MathF.Max(highest, block.LocalScale.Y);
            Assert.Equal(2f, block.LocalScale.X);
        }
        // The value passed is the scale reached at the peak, not an amount added to it. The lower
        // bound is a little under 1.2 because frames may fall on either side of the exact peak.
        Assert.InRange(highest, 1.19f, 1.2001f);
        Assert.Equal(new Vector3(2f, 1f, 3f), block.LocalScale);
    }

    [Fact]
    public void Shortcut_OnATemplate_IsRejected()
    {
        // This object is built directly and not through an engine's CreateObject, and the shortcut
        // throws instead of returning a handle that does nothing.
        var template = new SceneObject("template");
        Assert.Throws<InvalidOperationException>(() => template.Transform.TweenScale(Vector3.One, 1f));
    }
}
