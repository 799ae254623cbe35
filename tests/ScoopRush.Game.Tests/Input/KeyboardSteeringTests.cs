/*
 * Swaps the rig's scripted pointer for a VirtualPointer fed by ScriptedControls, then checks that
 * a held steer value arrives as a drag whose delta per frame is proportional to it, sign included,
 * and that letting go clears it.
 */
using System.Numerics;
using ScoopRush.Engine;
using ScoopRush.Game.Tests.TestScenes;

namespace ScoopRush.Game.Tests.Input;

public sealed class KeyboardSteeringTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    [InlineData(0.4f)]
    public void HeldSteer_ReadsAsADragAtTheVirtualSpeed_AndLettingGoEndsIt(float steer)
    {
        using var engine = new GameEngine();
        using var rig = new SteeringRig(Vector3.Zero, engine: engine);
        // The keys drive the pointer in place of the rig's script.
        engine.Pointer.Source = new VirtualPointer(engine, device: null);
        var controls = new ScriptedControls { Hold = true, Steer = steer };
        engine.Controls.Source = controls;

        // The first frame only registers the press and gives no delta, so the distance below
        // counts just the 30 frames after it.
        rig.Runner.Run(1);
        Assert.True(rig.Control.gotMouseDown);
        Assert.Equal(0f, rig.Control.mouseDeltaPos.X);
        rig.Runner.Run(30);

        // Screen widths per frame, as a drag at that speed gives.
        var perFrame = steer * VirtualPointer.DefaultSpeed * rig.Runner.FrameTime;
        Assert.Equal(perFrame, rig.Control.mouseDeltaPos.X, 5);
        Assert.Equal(0.55f * perFrame * 30, rig.Steered.Position.X, 4);

        controls.Hold = false;
        rig.Runner.Run(1);
        Assert.False(rig.Control.gotMouseDown);
        Assert.Equal(Vector3.Zero, rig.Control.mouseDeltaPos);
    }
}
