/*
 * Checks how VirtualPointer turns the hold and steer controls into pointer presses, and how it
 * shares the pointer with a real one. Each test builds a Rig, which wires a scripted mouse and
 * scripted controls into one engine, changes their state and then steps frames. The engine reads
 * its pointer through the VirtualPointer, so the results are checked on the engine's Pointer after
 * a step. Input set between steps shows up only once the next step has run.
 */
using System.Numerics;

namespace ScoopRush.Engine.Tests.Core;

public sealed class VirtualPointerTests
{
    private const float Frame = 0.02f;

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void HoldPressesAtTheRestPoint_SteerMovesItSideways_AndLettingGoReleases(float steer)
    {
        // The press frame must land exactly on the rest point even while steering, since the
        // offset starts with the frames after it. Ten frames of 0.02 s then move it by steer ×
        // DefaultSpeed × 0.2 screen widths; steer 0 covers the pointer staying put.
        using var rig = new Rig();
        rig.Controls.Hold = true;
        rig.Controls.Steer = steer;

        rig.Step();
        var rest = VirtualPointer.RestPoint * new Vector2(1080f, 1920f);
        Assert.Equal((true, true, false), rig.Edges);
        Assert.Equal(rest, rig.Pointer.Position);

        rig.Step(10);
        var expected = rest.X + steer * VirtualPointer.DefaultSpeed * 1080f * Frame * 10;
        // Compared to two decimals because the position is summed over ten frames, while the
        // expected value is one product.
        Assert.Equal(expected, rig.Pointer.Position.X, 2);
        Assert.Equal(rest.Y, rig.Pointer.Position.Y);
        Assert.Equal((false, true, false), rig.Edges);

        rig.Controls.Hold = false;
        rig.Step();
        Assert.Equal((false, false, true), rig.Edges);
    }

    [Fact]
    public void SteeringPastTheEdge_KeepsThePointerOnTheScreen()
    {
        using var rig = new Rig();
        rig.Controls.Hold = true;
        rig.Controls.Steer = -1f;
        // Four seconds of full left steer, enough to run past the left edge, where X must stop at
        // exactly 0.
        rig.Step(200);
        Assert.Equal(0f, rig.Pointer.Position.X);
    }

    [Fact]
    public void RealPointer_TakesOverWhenMoved_LiftingTheVirtualPress_AndTheKeysTakeItBackWhenItIsUp()
    {
        using var rig = new Rig();
        rig.Controls.Hold = true;
        rig.Step(3);
        Assert.True(rig.Virtual.IsVirtual);

        // Hold stays true from here on, so the change of owner comes from the mouse alone. Moving
        // it without pressing already ends the virtual press with a proper release.
        rig.Mouse.MoveTo(new Vector2(100f, 900f));
        rig.Step();
        Assert.False(rig.Virtual.IsVirtual);
        Assert.Equal((false, false, true), rig.Edges);

        // While the real pointer is held, the keys cannot take it back.
        rig.Mouse.Press(new Vector2(100f, 900f));
        rig.Step();
        Assert.Equal((true, true, false), rig.Edges);
        Assert.Equal(new Vector2(100f, 900f), rig.Pointer.Position);
        rig.Mouse.MoveTo(new Vector2(300f, 900f));
        rig.Step();
        Assert.Equal(new Vector2(300f, 900f), rig.Pointer.Position);
        Assert.False(rig.Virtual.IsVirtual);

        rig.Mouse.Release();
        // Two steps are needed: the first reports the mouse's release, and the next lets the
        // still-held key start a new press. Doing both in one frame would lose an edge.
        rig.Step();
        Assert.Equal((false, false, true), rig.Edges);
        rig.Step();
        Assert.True(rig.Virtual.IsVirtual);
        Assert.Equal((true, true, false), rig.Edges);
    }

    [Fact]
    public void HoldWhilePaused_PressesNothing()
    {
        using var rig = new Rig();
        rig.Engine.IsPaused = true;
        rig.Controls.Hold = true;
        rig.Step(3);
        Assert.False(rig.Pointer.Held);
    }

    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            // Property initialisers run before this body, so Engine and Mouse exist here. The
            // screen size must match the 1080 × 1920 that the tests multiply by.
            Virtual = new VirtualPointer(Engine, Mouse);
            Engine.Pointer.Source = Virtual;
            Engine.Controls.Source = Controls;
            Engine.Screen.Width = 1080;
            Engine.Screen.Height = 1920;
        }

        public GameEngine Engine { get; } = new();

        public ScriptedPointer Mouse { get; } = new();

        public ScriptedControls Controls { get; } = new();

        public VirtualPointer Virtual { get; }

        public Pointer Pointer => Engine.Pointer;

        /// <summary>
        /// Describes the last completed step: a press reads (true, true, false), a continued hold
        /// (false, true, false) and a release (false, false, true).
        /// </summary>
        public (bool WentDown, bool Held, bool WentUp) Edges => (Pointer.WentDown, Pointer.Held, Pointer.WentUp);

        public void Step(int frames = 1)
        {
            for (var i = 0; i < frames; i++)
            {
                Engine.Step(Frame);
            }
        }

        public void Dispose() => Engine.Dispose();
    }
}
