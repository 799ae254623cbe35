/*
 * Checks the scale pulse ButtonAnimator runs on a button: its timing, pausing through Enabled, the
 * end of all tweens, and copying. The Button helper makes a canvas world with one animated button
 * and runs the first frame, on which an enabled button starts its tween. Tests then advance time
 * and compare the scale; tweenid stays 0 until a pulse has started.
 */
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.UI;

public sealed class ButtonAnimatorTests
{
    /// <summary>A button whose first frame has run: an enabled one has just started its pulse.</summary>
    private static (CanvasWorld World, ButtonAnimator Pulse) Button(bool enabled = true)
    {
        var world = new CanvasWorld();
        var button = world.Element(world.Root.Transform, "Button").SceneObject;
        // Enabled is set before the component is added, so a disabled button passes its first
        // frame without starting a pulse.
        var pulse = button.AddComponent(new ButtonAnimator { Enabled = enabled });
        world.Run(1);
        return (world, pulse);
    }

    [Fact]
    public void Pulse_ScalesToTheFactorAndBack_EightTenthsOfASecondEachWay()
    {
        var (world, pulse) = Button();
        using var _ = world;

        world.RunFor(0.8f);
        Assert.Equal(new Vector3(0.8f), pulse.Transform.LocalScale);
        world.RunFor(0.4f);
        // At 1.2 seconds the pulse is halfway back from 0.8 to 1, hence 0.9.
        Assert.Equal(0.9f, pulse.Transform.LocalScale.X, 4);
        world.RunFor(0.4f);

        Assert.Equal(Vector3.One, pulse.Transform.LocalScale);
        Assert.Equal(Vector3.One, pulse.originalScale);
        Assert.NotEqual(0, pulse.tweenid);
    }

    [Fact]
    public void Disabling_PausesThePulseWhereItStands_AndEnablingResumesIt()
    {
        var (world, pulse) = Button();
        using var _ = world;
        world.RunFor(0.4f);

        pulse.Enabled = false;
        var paused = pulse.Transform.LocalScale;
        // The paused second must not count: 0.4 seconds before it and 0.4 after make the 0.8
        // needed to reach the smallest scale.
        world.RunFor(1f);
        Assert.Equal(paused, pulse.Transform.LocalScale);
        pulse.Enabled = true;
        world.RunFor(0.4f);

        Assert.Equal(new Vector3(0.8f), pulse.Transform.LocalScale);
    }

    [Fact]
    public void BeforeItsFirstFrame_TheButtonHasNoPulseToPauseOrResume()
    {
        var (world, pulse) = Button(enabled: false);
        using var _ = world;

        // No frame runs between these switches, so there is still no tween to act on; the next
        // frame starts it.
        pulse.Enabled = true;
        pulse.Enabled = false;
        pulse.Enabled = true;
        Assert.Equal(0, pulse.tweenid);
        world.Run(1);
        world.RunFor(0.8f);

        Assert.Equal(new Vector3(0.8f), pulse.Transform.LocalScale);
    }

    [Fact]
    public void CancelAll_EndsThePulseForGood()
    {
        var (world, pulse) = Button();
        using var _ = world;
        world.RunFor(0.4f);

        world.Engine.Tweens.KillAll();
        var stopped = pulse.Transform.LocalScale;
        // Switching off and on would resume a paused pulse, but must not revive or replace a
        // killed one.
        pulse.Enabled = false;
        pulse.Enabled = true;
        world.RunFor(1f);

        Assert.Equal(stopped, pulse.Transform.LocalScale);
    }

    [Fact]
    public void CopyOfAPulsingButton_StartsAPulseOfItsOwn()
    {
        var (world, pulse) = Button();
        using var _ = world;
        world.RunFor(0.4f);

        var copy = world.Engine.Instantiate(pulse.SceneObject, world.Root.Transform).GetComponent<ButtonAnimator>()!;
        // The copy is disabled before its first frame, so its id stays 0. Had it taken over the
        // source's id, this would pause the source, which must still reach 0.8.
        copy.Enabled = false;
        world.RunFor(0.4f);

        Assert.Equal(new Vector3(0.8f), pulse.Transform.LocalScale);
        Assert.Equal(0, copy.tweenid);
    }
}
