/*
 * Checks how changing the camera's target affects its field of view, and how temporary targets are
 * stacked. A target whose record asks for a field of view starts a half-second tween, and a record
 * without that wish brings back the original. Tests build a CameraWorld, set, push or pop targets,
 * run past the tween and compare Fov, the current target or the tween count.
 */
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Cameras;

public sealed class TargetTests
{
    /// <summary>
    /// Without an argument the record has no wish, and the 60 in newFov just fills the field.
    /// </summary>
    private static CameraOffsetData Record(float? fov = null) => new() { changeFov = fov.HasValue, newFov = fov ?? 60f };

    [Fact]
    public void FovWish_TweensThereInHalfASecond_BackToTheOriginal_AndStaysForTargetsWithoutRecord()
    {
        using var world = new CameraWorld(fieldOfView: 70f);
        Assert.Equal(70f, world.Controller.originalFov);

        world.Controller.SetTarget(world.Target(Vector3.Zero, Record(40f)));
        world.Runner.RunFor(0.25f);
        // Half the time has passed, so the view is halfway between 70 and 40.
        Assert.Equal(55f, world.Fov, 1);
        world.Runner.RunFor(0.25f);
        Assert.Equal(40f, world.Fov);

        world.Controller.SetTarget(world.Target(Vector3.Zero, Record()));
        world.Runner.RunFor(0.5f);
        Assert.Equal(70f, world.Fov);

        world.Controller.SetTarget(world.Target(Vector3.Zero, Record(40f)));
        world.Runner.RunFor(0.5f);
        // Neither a target without a record nor a null target starts a tween, so the view stays at
        // 40 instead of going back to 70.
        world.Controller.SetTarget(world.Target(Vector3.Zero));
        world.Controller.SetTarget(null);
        world.Runner.RunFor(1f);
        Assert.Equal(40f, world.Fov);
    }

    [Fact]
    public void RecordWithoutWish_AtTheOriginalFov_StartsNoTween()
    {
        using var world = new CameraWorld();

        world.Controller.SetTarget(world.Target(Vector3.Zero, Record()));

        // Counted before a frame runs, so a tween from 60 to 60 would be caught before it could
        // finish.
        Assert.Equal(0, world.Engine.Tweens.Count);
    }

    [Fact]
    public void FovTween_StopsWithTheRig()
    {
        using var world = new CameraWorld();
        world.Controller.SetTarget(world.Target(Vector3.Zero, Record(30f)));
        world.Runner.RunFor(0.1f);

        // Destroyed 0.1 s into the 0.5 s tween. The frames after it run past the tween's planned
        // end, to show that it is gone and has not failed on a destroyed camera.
        world.Engine.Destroy(world.Controller.SceneObject);
        world.Runner.RunFor(0.5f);

        Assert.Equal(0, world.Engine.Tweens.Count);
        Assert.Empty(world.Log.Errors);
    }

    [Fact]
    public void TempTargets_PopToThePreviousWithoutFovChange_ThenToTheOriginalThroughSetTarget()
    {
        using var world = new CameraWorld();
        var original = world.Target(new Vector3(1f, 0f, 0f), Record());
        var a = world.Target(new Vector3(2f, 0f, 0f), Record(40f));
        var b = world.Target(new Vector3(3f, 0f, 0f), Record(50f));
        world.Controller.SetTarget(original);

        world.Controller.PushTempTarget(a);
        world.Runner.RunFor(0.5f);
        world.Controller.PushTempTarget(b);
        world.Runner.RunFor(0.5f);
        Assert.Same(b, world.Controller.target);
        Assert.Equal(50f, world.Fov);

        world.Controller.PopTempTarget();
        world.Runner.RunFor(0.5f);
        Assert.Same(a, world.Controller.target);
        // Popping back to a temporary target changes the target alone: a asks for 40, but the view
        // stays at the 50 that b set.
        Assert.Equal(50f, world.Fov);

        world.Controller.PopTempTarget();
        world.Runner.RunFor(0.5f);
        Assert.Same(original, world.Controller.target);
        // The last pop goes through SetTarget, so the original's record is read; it has no wish,
        // and the view returns to 60.
        Assert.Equal(60f, world.Fov);
    }

    [Fact]
    public void Pop_WithNothingPushed_IsReported_AndKeepsTheTarget()
    {
        using var world = new CameraWorld();
        var target = world.Target(Vector3.Zero);
        world.Controller.SetTarget(target);

        world.Controller.PopTempTarget();

        // With an empty stack the pop must not clear the current target.
        Assert.Same(target, world.Controller.target);
        Assert.Single(world.Log.Errors);
    }

    [Fact]
    public void RigWithoutCamera_IsReported_AndFovWishesAreIgnored()
    {
        using var engine = new GameEngine();
        var log = new MemoryLogSink();
        engine.Log.AddSink(log);
        var controller = engine.CreateObject("Rig").AddComponent<CameraController>();

        controller.SetTarget(engine.CreateObject("T").AddComponent(Record(30f)).SceneObject);
        // One step of 0.6 s is longer than the half-second tween, so a tween working on the
        // missing camera would have run by now.
        engine.Step(0.6f);

        Assert.Null(controller.mainCam);
        // The one error reports the missing camera; asking for a field of view adds no second one.
        Assert.Single(log.Errors);
    }
}
