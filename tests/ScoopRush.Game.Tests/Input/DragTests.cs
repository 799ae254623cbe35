/*
 * Checks how a pointer drag turns into movement of the steered object. Each test builds a
 * SteeringRig, feeds it scripted pointer input frame by frame, then reads the control's
 * mouseDeltaPos and the object's position. Deltas are measured in screen widths on both screen
 * axes, and the position moves by delta times sensitivity, which comes to 0.55 per width unless a
 * test sets another value. AssertNear is shared with RandomPositionTests.
 */
using System.Numerics;
using ScoopRush.Engine;
using ScoopRush.Game.Tests.TestScenes;
using Axis = ScoopRush.Game.InfinityControl.Axis;

namespace ScoopRush.Game.Tests.Input;

public sealed class DragTests
{
    private const float Tolerance = 1e-4f;

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(17)]
    public void OneScreenWidthOfDrag_MovesBySensitivity_HoweverManyFrames(int frames)
    {
        using var rig = new SteeringRig(Vector3.Zero);

        // Splitting one drag over 1, 3 or 17 frames must leave the deltas summing to one screen
        // width, so x ends at 1 × 0.55 = 0.55 whatever the frame count.
        var deltas = rig.Drag(new(100f, 500f), new(rig.ScreenWidth, 0f), frames);

        Assert.Equal(1f, deltas.Sum(d => d.X), Tolerance);
        AssertNear(new Vector3(0.55f, 0f, 0f), rig.Steered.Position);
    }

    [Fact]
    public void VerticalDrag_IsMeasuredInScreenWidthsToo()
    {
        using var rig = new SteeringRig(Vector3.Zero, c => c.mouseYMappingAxis = Axis.Y);

        var deltas = rig.Drag(new(0f, 0f), new(0f, rig.ScreenWidth / 2f), 1);

        // Index 0 belongs to the press frame, which has no delta, so the half width dragged in a
        // single frame shows up at index 1.
        Assert.Equal(0.5f, deltas[1].Y, Tolerance);
        AssertNear(new Vector3(0f, 0.275f, 0f), rig.Steered.Position);
    }

    [Fact]
    public void Delta_IsZeroOnThePress_WhileHeldStill_OnRelease_AndWhileIdle()
    {
        using var rig = new SteeringRig(Vector3.Zero);
        rig.Runner.Pointer.Press(new(300f, 300f));
        rig.Runner.Run(1);
        Assert.Equal(Vector3.Zero, rig.Control.mouseDeltaPos);

        // 54 px reads as 0.05 because the rig's screen is 1080 px wide.
        rig.Runner.Pointer.MoveBy(new(54f, 0f));
        rig.Runner.Run(1);
        Assert.Equal(0.05f, rig.Control.mouseDeltaPos.X, Tolerance);

        rig.Runner.Run(1);
        Assert.Equal(Vector3.Zero, rig.Control.mouseDeltaPos);

        rig.Runner.Pointer.Release();
        rig.Runner.Run(2);
        Assert.Equal(Vector3.Zero, rig.Control.mouseDeltaPos);
        Assert.False(rig.Control.gotMouseDown);
    }

    [Fact]
    public void PressThatBeganBeforeTheControl_IsNoDrag()
    {
        using var engine = new GameEngine();
        var runner = new HeadlessRunner(engine);
        runner.Pointer.Press(new(0f, 0f));
        runner.Run(1);
        // The control joins an engine whose pointer is already down, so it sees no press begin and
        // must ignore the 500 px that follow.
        using var rig = new SteeringRig(Vector3.Zero, engine: engine);

        runner.Pointer.MoveBy(new(500f, 0f));
        runner.Run(2);

        Assert.Equal(Vector3.Zero, rig.Control.mouseDeltaPos);
        Assert.Equal(Vector3.Zero, rig.Steered.Position);
    }

    [Theory]
    [InlineData(Axis.X, Axis.Y, 1f, 0.5f, 0f)]
    [InlineData(Axis.minusZ, Axis.None, 0f, 0f, -1f)]
    [InlineData(Axis.None, Axis.None, 0f, 0f, 0f)]
    [InlineData(Axis.X, Axis.X, 1.5f, 0f, 0f)]
    [InlineData(Axis.minusY, Axis.Z, 0f, -1f, 0.5f)]
    public void MappingAxes_DriveTheirWorldDirections(Axis xAxis, Axis yAxis, float x, float y, float z)
    {
        using var rig = new SteeringRig(Vector3.Zero, c =>
        {
            c.sensitivity = 1f;
            c.mouseXMappingAxis = xAxis;
            c.mouseYMappingAxis = yAxis;
        });

        // X travels a full width and Y half a width, so at sensitivity 1 they contribute 1 and
        // 0.5. Mapping both to Axis.X adds them to 1.5, and a minus axis flips the sign.
        rig.Drag(Vector2.Zero, new(rig.ScreenWidth, rig.ScreenWidth / 2f), 4);

        AssertNear(new Vector3(x, y, z), rig.Steered.Position);
    }

    [Fact]
    public void DontMove_ProducesTheSameDelta_WithoutMoving()
    {
        using var moving = new SteeringRig(Vector3.Zero);
        using var still = new SteeringRig(Vector3.Zero, c => c.dontMove = true);

        var movingDeltas = moving.Drag(new(10f, 10f), new(300f, 120f), 5);
        var stillDeltas = still.Drag(new(10f, 10f), new(300f, 120f), 5);

        // Exact equality is fair here because both rigs receive identical input; the flag may
        // affect the position but not the delta.
        Assert.Equal(movingDeltas, stillDeltas);
        Assert.Equal(Vector3.Zero, still.Steered.Position);
        Assert.NotEqual(Vector3.Zero, moving.Steered.Position);
    }

    [Fact]
    public void ZeroWidthScreen_GivesNoMovement()
    {
        using var rig = new SteeringRig(Vector3.Zero);
        // Dividing pixels by a width of 0 would give infinity or NaN, which would then spoil the
        // position for good.
        rig.Engine.Screen.Width = 0;

        var deltas = rig.Drag(Vector2.Zero, new(200f, 0f), 2);

        Assert.All(deltas, d => Assert.Equal(Vector3.Zero, d));
        Assert.Equal(Vector3.Zero, rig.Steered.Position);
    }

    /// <summary>
    /// A NaN distance fails the comparison, so a broken position cannot pass as near.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
    }
}
