/*
 * Checks on which frame tweens step, finish and call back, with frames of 0.02 s. Values and
 * completion times are collected in lists as the frames run, then compared with the expected
 * count, order and clock time. The rule behind the cases is that a tween takes no step when it is
 * started, only in a later update, even with a duration of zero. Chained tweens rely on this to
 * follow each other without losing or gaining a frame.
 */
using System.Numerics;

namespace ScoopRush.Engine.Tests.Tweening;

public sealed class TweenTimingTests
{
    /// <summary>
    /// Starts its delay from inside a frame's Update, to compare with a delay started between
    /// frames.
    /// </summary>
    private sealed class StartsDelayInUpdate : Behaviour
    {
        /// <summary>
        /// Negative means not set yet, which also makes Update start the delay only once.
        /// </summary>
        public double CreatedAt = -1;
        public double FiredAt = -1;

        protected internal override void Update()
        {
            if (CreatedAt < 0)
            {
                CreatedAt = Engine.Time.TimeAsDouble;
                Engine.Tweens.DelayedCall(1f, () => FiredAt = Engine.Time.TimeAsDouble);
            }
        }
    }

    [Fact]
    public void ValueTween_EndsOnTheExactTarget_After25StepsOf20Milliseconds()
    {
        using var world = new TweenWorld();
        var values = new List<float>();
        var completed = 0;
        world.Tweens.To(0f, 10f, 0.5f, values.Add).OnComplete(() => completed++);
        world.Run(24);
        Assert.Equal(0, completed);
        // One step is 10 * 0.02 / 0.5 = 0.4, so after 24 steps the value is 9.6.
        Assert.Equal(0.4f, values[0], 4);
        Assert.Equal(9.6f, values[^1], 4);
        world.Run(1);
        Assert.Equal(1, completed);
        // Compared without a tolerance: the last step must write the target itself, not a sum with
        // rounding errors.
        Assert.Equal(10f, values[^1]);
        Assert.Equal(0, world.Tweens.Count);
        world.Run(5);
        Assert.Equal(25, values.Count);
    }

    [Fact]
    public void DelayedCall_FiresOnceItsDelayHasPassed_WhereverItWasStarted()
    {
        using var world = new TweenWorld();
        var starter = world.Engine.CreateObject("starter").AddComponent<StartsDelayInUpdate>();
        world.Run(3);
        var createdOutside = world.Time;
        var firedOutside = -1.0;
        world.Tweens.DelayedCall(1f, () => firedOutside = world.Time);
        // The delay needs 50 frames, and the extra ones leave room so that a late call shows as a
        // wrong time and not as a missing one.
        world.Run(60);
        Assert.Equal(createdOutside + 1.0, firedOutside, 5);
        Assert.Equal(starter.CreatedAt + 1.0, starter.FiredAt, 5);
    }

    [Fact]
    public void ZeroTimeTweenAndNoOp_ActAtTheNextUpdate()
    {
        using var world = new TweenWorld();
        var written = new List<Vector2>();
        var order = new List<string>();
        world.Tweens.To(Vector2.Zero, new Vector2(3f, 4f), 0f, written.Add).OnComplete(() => order.Add("zero"));
        world.Tweens.NoOp().OnComplete(() => order.Add("noop"));
        Assert.Empty(written);
        Assert.Empty(order);
        world.Run(1);
        // A tween without duration writes its end value once and never its start value.
        Assert.Equal([new Vector2(3f, 4f)], written);
        Assert.Equal(["zero", "noop"], order);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void TweenStartedInACallback_TakesItsFirstStepAtTheNextUpdate()
    {
        using var world = new TweenWorld();
        var inner = new List<float>();
        // The inner tween starts during the first update and has no duration, so stepping it in
        // that same update would fill the list too early.
        world.Tweens.NoOp().OnComplete(() => world.Tweens.To(0f, 1f, 0f, inner.Add));
        world.Run(1);
        Assert.Empty(inner);
        world.Run(1);
        Assert.Equal([1f], inner);
    }

    [Fact]
    public void ChainOfTurns_CompletesAtHalfASecond_ThenEveryTenth_AndEndsWhereItBegan()
    {
        using var world = new TweenWorld();
        var pivot = world.Engine.CreateObject("pivot").Transform;
        pivot.Rotation = Rotations.Euler(0f, 30f, 0f);
        var start = pivot.Rotation;
        var completions = new List<double>();
        // The yaw goes from 30 to -60, then to 120 and back to 30. Each turn starts in the
        // completion of the one before, after 25, 5 and 5 frames, so a frame lost at a joint would
        // move the later times by 0.02 s.
        pivot.TweenTurnAboutUp(-90f, 0.5f).OnComplete(() =>
        {
            completions.Add(world.Time);
            Assert.Equal(-60f, SignedYaw(pivot), 3);
            pivot.TweenTurnAboutUp(180f, 0.1f).OnComplete(() =>
            {
                completions.Add(world.Time);
                pivot.TweenTurnAboutUp(-90f, 0.1f).OnComplete(() => completions.Add(world.Time));
            });
        });
        world.Run(40);
        Assert.Equal([0.5, 0.6, 0.7], completions.Select(t => Math.Round(t, 5)));
        Assert.True(Rotations.Angle(start, pivot.Rotation) < 0.01f);
    }

    private static float SignedYaw(Transform transform)
    {
        var yaw = transform.EulerAngles.Y;
        // Euler angles may come back as 0 to 360, so 300 becomes -60.
        return yaw > 180f ? yaw - 360f : yaw;
    }
}
