/*
 * Checks how running tweens are controlled: loops, pausing by id, killing, binding to an object,
 * and handles that outlive their tween. Each test starts tweens on a fresh TweenWorld, runs a
 * counted number of 0.02 s frames, and reads captured variables that the setters and completions
 * write. Tweens.Count is the usual check that ended tweens are really gone. Several tests keep
 * running after a tween has ended, to prove that no late callback arrives.
 */
using System.Numerics;

namespace ScoopRush.Engine.Tests.Tweening;

public sealed class TweenControlTests
{
    [Fact]
    public void PingPongWithoutEnd_RunsThereAndBackForEver_AndNeverCompletes()
    {
        using var world = new TweenWorld();
        var value = Vector3.One;
        var completed = false;
        world.Tweens.To(Vector3.One, new Vector3(0.8f), 0.8f, v => value = v)
            .SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        // One leg of 0.8 s is 40 frames, so this ends at the far value, and 20 more frames are
        // half of the way back.
        world.Run(40);
        Assert.Equal(new Vector3(0.8f), value);
        world.Run(20);
        Assert.Equal(0.9f, value.X, 4);
        world.Run(20);
        Assert.Equal(1f, value.X, 4);
        // These 2000 frames are 50 legs, an even number, so the value is back at its start.
        world.Run(40 * 50);
        Assert.Equal(1f, value.X, 4);
        Assert.False(completed);
        Assert.Equal(1, world.Tweens.Count);
    }

    [Fact]
    public void RestartLoops_PlayTheGivenRoundsFromTheStart_ThenComplete()
    {
        using var world = new TweenWorld();
        var values = new List<float>();
        var completed = 0;
        world.Tweens.To(0f, 1f, 0.1f, values.Add).SetLoops(2).OnComplete(() => completed++);
        world.Run(20);
        // Each round is five frames of 0.2. The first round writes its end value 1, and the second
        // goes on with 0.2 without writing a 0 between them.
        Assert.Equal([0.2f, 0.4f, 0.6f, 0.8f, 1f, 0.2f, 0.4f, 0.6f, 0.8f, 1f], values.Select(v => MathF.Round(v, 4)));
        Assert.Equal(1, completed);
    }

    [Fact]
    public void PauseById_FreezesTheTween_AndPlayResumesWhereItStood()
    {
        using var world = new TweenWorld();
        var value = 0f;
        var other = 0f;
        var tween = world.Tweens.To(0f, 1f, 1f, v => value = v);
        world.Tweens.To(0f, 1f, 1f, v => other = v);
        world.Run(10);
        world.Tweens.Pause(tween.Id);
        // Id 0 matches no running tween, so this must not pause the other one, which reaches 0.4
        // while the paused one stays at 0.2.
        world.Tweens.Pause(0);
        world.Run(10);
        Assert.Equal(0.2f, value, 4);
        Assert.Equal(0.4f, other, 4);
        Assert.True(tween.IsActive);
        world.Tweens.Play(tween.Id);
        world.Run(10);
        // Ten paused frames are not caught up on: 0.2 before the pause and 0.2 after it give 0.4.
        Assert.Equal(0.4f, value, 4);
    }

    [Fact]
    public void SharedId_PausesAndResumesEveryTweenCarryingIt()
    {
        using var world = new TweenWorld();
        var a = world.Tweens.To(0f, 1f, 1f, _ => { }).SetId(7);
        var b = world.Tweens.DelayedCall(0.1f, () => { }).SetId(7);
        world.Tweens.Pause(7);
        // The call is due after five frames, so it would have fired during these ten if the shared
        // id had not paused it too.
        world.Run(10);
        Assert.True(b.IsActive);
        world.Tweens.Play(7);
        // No time counted while paused, so the full 0.1 s is still to run.
        world.Run(5);
        Assert.False(b.IsActive);
        Assert.Equal(7, a.Id);
    }

    [Fact]
    public void KillAll_EndsEndlessLoopsPausedTweensAndPendingCalls_WithoutCompletions()
    {
        using var world = new TweenWorld();
        var calls = new List<string>();
        var loop = world.Tweens.To(0f, 1f, 0.5f, _ => { }).SetLoops(-1, LoopType.Yoyo).OnComplete(() => calls.Add("loop"));
        var paused = world.Tweens.To(0f, 1f, 0.5f, _ => { });
        world.Tweens.DelayedCall(0.3f, () => calls.Add("delayed"));
        world.Run(3);
        world.Tweens.Pause(paused.Id);
        world.Tweens.KillAll();
        Assert.Equal(0, world.Tweens.Count);
        Assert.False(loop.IsActive);
        // Fifty frames are 1 s, longer than the delay and the tween durations above, so a survivor
        // would have shown itself in the list.
        world.Run(50);
        Assert.Empty(calls);
        // Playing a killed id must not bring its tween back.
        world.Tweens.Play(paused.Id);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void KillAllInsideACallback_StopsTheRest_ButKeepsTweensStartedAfterIt()
    {
        using var world = new TweenWorld();
        var calls = new List<string>();
        // Kills from inside the update that is running the tweens. What existed at the kill must
        // stop, including a call started in this same callback and one due in this same frame,
        // while a call started after the kill must live.
        world.Tweens.DelayedCall(0.1f, () =>
        {
            world.Tweens.DelayedCall(0f, () => calls.Add("started before"));
            world.Tweens.KillAll();
            calls.Add("killer");
            world.Tweens.DelayedCall(0f, () => calls.Add("started after"));
        });
        world.Tweens.DelayedCall(0.1f, () => calls.Add("same frame"));
        world.Tweens.To(0f, 1f, 1f, _ => calls.Add("step")).SetLoops(-1);
        world.Run(5);
        // The endless tween wrote on the frames before the kill, and those entries do not matter
        // here.
        calls.RemoveAll(c => c == "step");
        Assert.Equal(["killer"], calls);
        // The surviving call has no delay but was started during an update, so it waits for the
        // next one.
        world.Run(5);
        Assert.Equal(["killer", "started after"], calls);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void TweenBoundToADestroyedObject_StopsQuietly_AndNeverTouchesIt()
    {
        using var world = new TweenWorld();
        var obj = world.Engine.CreateObject("block");
        var touchedDead = false;
        var completed = false;
        // The setter records whether it ever ran while its object was dead, so a late step is
        // caught even though it would not throw.
        var tween = world.Tweens.To(0f, 1f, 1f, _ => touchedDead |= !obj.IsAlive())
            .SetTarget(obj).OnComplete(() => completed = true);
        // Due at frame 25, after the object is destroyed at frame 5, so firing at all is the
        // failure.
        world.Tweens.DelayedCall(0.5f, () => touchedDead = true).SetTarget(obj);
        world.Run(5);
        world.Engine.Destroy(obj);
        world.Run(100);
        Assert.False(obj.IsAlive());
        Assert.False(touchedDead);
        Assert.False(completed);
        Assert.False(tween.IsActive);
        Assert.Equal(0, world.Tweens.Count);
        Assert.Empty(world.Log.Errors);
    }

    [Fact]
    public void StaleHandle_NeverActsOnTheNewerTweenThatReusesItsRecord()
    {
        using var world = new TweenWorld();
        // With no duration this tween ends in the next update, which frees its record for the
        // tween started after it.
        var stale = world.Tweens.To(0f, 1f, 0f, _ => { });
        world.Run(1);
        var fresh = world.Tweens.To(0f, 1f, 1f, _ => { });
        var freshId = fresh.Id;
        // The old handle still points at the reused record, so each call in this chain must see
        // that the tween is no longer its own. The completion fails the test if it ever reaches
        // the new tween.
        stale.SetId(99).SetEase(Ease.Punch).OnComplete(() => Assert.Fail("stale completion")).Kill();
        Assert.False(stale.IsActive);
        Assert.Equal(0, stale.Id);
        Assert.True(fresh.IsActive);
        Assert.Equal(freshId, fresh.Id);
        Assert.Equal(Ease.Linear, fresh.Ease);
        // The newer tween needs 50 frames and must complete normally, without the stale
        // completion.
        world.Run(60);
        Assert.False(fresh.IsActive);
    }

    [Fact]
    public void NoneHandle_IsInactive_AndIgnoresEverySetter()
    {
        var none = Tween.None.SetId(3).SetEase(Ease.OutBack).SetLoops(-1).OnComplete(() => { });
        none.Kill();
        Assert.False(none.IsActive);
        Assert.Equal(0, none.Id);
        Assert.Equal(Ease.Linear, none.Ease);
    }

    [Fact]
    public void FailingSetter_IsLoggedAndStopsItsTween_WhileOthersRunOn()
    {
        using var world = new TweenWorld();
        var other = 0f;
        world.Tweens.To(0f, 1f, 1f, _ => throw new InvalidOperationException("boom"));
        world.Tweens.To(0f, 1f, 0.1f, v => other = v);
        world.Run(10);
        // One error after ten frames shows that the throwing tween was stopped at its first step
        // and not tried again each frame.
        Assert.Single(world.Log.Errors, e => e.Contains("boom"));
        Assert.Equal(1f, other);
        Assert.Equal(0, world.Tweens.Count);
    }

    /// <summary>
    /// NaN needs its own row because a comparison such as NaN &lt; 0 is false, so a plain test for
    /// negative values would let it through.
    /// </summary>
    [Theory]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    public void NegativeOrNaNTime_IsRejected(float duration)
    {
        using var world = new TweenWorld();
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Tweens.To(0f, 1f, duration, _ => { }));
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Tweens.DelayedCall(duration, () => { }));
        // Rejection comes before anything is registered, so no half-made tween is left behind.
        Assert.Equal(0, world.Tweens.Count);
    }
}
