/*
 * Checks how InputHub sorts a press into a tap or a drag. The constructor adds one hub and runs a
 * frame so that it is registered before any input arrives. Tests then queue pointer events, run a
 * frame, and read the static GotTap, GotDrag and i, which describe single frames and answer for
 * the engine that stepped last. Order matters: events queued before one Run are seen together in
 * that frame.
 */
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Input;


public sealed class InputHubTests : IDisposable
{
    // 1000 px wide, so 50 px is exactly the tap limit (0.05) and 20 px the drag step (0.02).
    private readonly GameEngine _engine = new();
    private readonly HeadlessRunner _runner;
    private readonly InputHub _hub;

    public InputHubTests()
    {
        _engine.Screen.Width = 1000;
        _runner = new HeadlessRunner(_engine);
        _hub = _engine.CreateObject("hub").AddComponent<InputHub>();
        _runner.Run(1);
    }

    private ScriptedPointer Pointer => _runner.Pointer;

    [Fact]
    public void StillPress_GivesTapOnReleaseFrameOnly()
    {
        Pointer.Press(new Vector2(100, 100));
        _runner.Run(3);
        Assert.False(InputHub.GotTap);
        Pointer.Release();
        // The tap shows for the release frame and must be gone after the next one, so readers have
        // to poll it every frame.
        _runner.Run(1);
        Assert.True(InputHub.GotTap);
        _runner.Run(1);
        Assert.False(InputHub.GotTap);
    }

    [Theory]
    [InlineData(49f, true)]
    [InlineData(50f, false)]
    public void PressThatStraysAndComesBack_IsTapOnlyBelowTheLimit(float stray, bool tap)
    {
        Pointer.Press(new Vector2(100, 100));
        _runner.Run(1);
        // The pointer returns to its starting point before release, so the hub must remember the
        // farthest distance reached. 49 px is 0.049 of the width and still a tap; 50 px reaches
        // the limit and is not.
        Pointer.MoveTo(new Vector2(100, 100 + stray));
        _runner.Run(1);
        Pointer.MoveTo(new Vector2(100, 100));
        _runner.Run(1);
        Pointer.Release();
        _runner.Run(1);
        Assert.Equal(tap, InputHub.GotTap);
    }

    [Theory]
    [InlineData(49f, true)]
    [InlineData(50f, false)]
    public void ReleaseFarFromPress_IsNoTap_EvenWhenNoHeldFrameSawIt(float distance, bool tap)
    {
        Pointer.Press(new Vector2(100, 100));
        _runner.Run(1);
        // Move and release land in the same frame, so the distance must also be checked on
        // release, not just while held.
        Pointer.MoveTo(new Vector2(100 + distance, 100));
        Pointer.Release();
        _runner.Run(1);
        Assert.Equal(tap, InputHub.GotTap);
    }

    [Fact]
    public void GotDrag_OnlyOnHeldFramesMovingAtLeastTheDragStep()
    {
        Pointer.Press(new Vector2(100, 100));
        _runner.Run(1);
        Assert.False(InputHub.GotDrag);
        // 19 px is 0.019 of the width, just under the step.
        Pointer.MoveBy(new Vector2(19, 0));
        _runner.Run(1);
        Assert.False(InputHub.GotDrag);
        Pointer.MoveBy(new Vector2(20, 0));
        _runner.Run(1);
        Assert.True(InputHub.GotDrag);
        // A held frame without movement ends the drag flag, so the distance counts per frame and
        // not from the press.
        _runner.Run(1);
        Assert.False(InputHub.GotDrag);
        // Vertical travel is divided by the width too: 30 px is 0.03.
        Pointer.MoveBy(new Vector2(0, 30));
        _runner.Run(1);
        Assert.True(InputHub.GotDrag);
        // The release frame moves far enough for a drag but is not a held frame. It is no tap
        // either, since the pointer has strayed well past 50 px from the press.
        Pointer.MoveBy(new Vector2(0, 30));
        Pointer.Release();
        _runner.Run(1);
        Assert.False(InputHub.GotDrag);
        Assert.False(InputHub.GotTap);
    }

    [Fact]
    public void PressAndReleaseInOneFrame_CountsAsPressOnly()
    {
        Pointer.Press(new Vector2(100, 100));
        Pointer.Release();
        _runner.Run(1);
        Assert.False(InputHub.GotTap);
        // The second frame makes sure the tap is not merely delivered late.
        _runner.Run(1);
        Assert.False(InputHub.GotTap);
    }

    [Fact]
    public void SecondHub_RemovesItsOwnObject()
    {
        var second = _engine.CreateObject("second").AddComponent<InputHub>();
        _runner.Run(1);
        Assert.False(second.SceneObject.IsAlive());
        Assert.Same(_hub, InputHub.i);
    }

    [Fact]
    public void AnotherEngine_HasNoHubNorTap_AndLeavesThisOnesAlone()
    {
        Pointer.Press(new Vector2(100, 100));
        _runner.Run(1);
        Pointer.Release();
        _runner.Run(1);
        Assert.True(InputHub.GotTap);

        using var other = new GameEngine();
        // Stepping the other engine makes the statics answer for it, and it has no hub.
        other.Step(0.02f);
        Assert.Null(InputHub.i);
        Assert.False(InputHub.GotTap);

        Pointer.Press(new Vector2(100, 100));
        // Running the first engine again brings its own hub and taps back, so neither engine
        // overwrites the other's state.
        _runner.Run(1);
        Pointer.Release();
        _runner.Run(1);
        Assert.Same(_hub, InputHub.i);
        Assert.True(InputHub.GotTap);
    }

    public void Dispose() => _engine.Dispose();
}
