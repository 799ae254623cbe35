/*
 * Tests how the steering control keeps an object inside a rectangular area. A rig builds the
 * control, each test sets the bounds through Area, and running a frame applies the clamp to
 * wherever the object has been dragged or placed. Bounds are normally offsets from the object's
 * starting position; with marker objects they are world coordinates taken from those markers. The
 * plain clamping function and the debug outline of the area are tested as well.
 */
using System.Numerics;
using ScoopRush.Engine;
using ScoopRush.Game.Tests.TestScenes;
using Plane = ScoopRush.Game.InfinityControl.Plane;

namespace ScoopRush.Game.Tests.Input;

public sealed class ClampedAreaTests
{
    /// <summary>
    /// The x of each bound limits the plane's first axis and the y its second. With bounds (-1, -2)
    /// and (1, 2), plane YZ therefore limits Y to 1 and Z to -2, while plane Z alone uses the x
    /// values and stops at -1. Axes outside the plane keep the pushed value.
    /// </summary>
    public static TheoryData<Plane, Vector3, Vector3> PlaneCases => new()
    {
        { Plane.X, new(5f, 5f, 5f), new(1f, 5f, 5f) },
        { Plane.Y, new(5f, 5f, 5f), new(5f, 1f, 5f) },
        { Plane.Z, new(-5f, -5f, -5f), new(-5f, -5f, -1f) },
        { Plane.XY, new(5f, -5f, 5f), new(1f, -2f, 5f) },
        { Plane.XZ, new(-5f, 5f, 5f), new(-1f, 5f, 2f) },
        { Plane.YZ, new(5f, 5f, -5f), new(5f, 1f, -2f) },
    };

    [Theory]
    [MemberData(nameof(PlaneCases))]
    public void Clamp_LimitsOnlyThePlanesCoordinates_EvenWhenMovedByOthers(Plane plane, Vector3 pushedTo, Vector3 expected)
    {
        using var rig = new SteeringRig(Vector3.Zero, c => Area(c, plane, new(-1f, -2f), new(1f, 2f)));

        // Set directly and not by dragging, so the clamp has to act on the position itself and not
        // only on the control's own movement.
        rig.Steered.Position = pushedTo;
        rig.Runner.Run(1);

        DragTests.AssertNear(expected, rig.Steered.Position);
    }

    [Fact]
    public void Area_IsRelativeToTheCreationPosition()
    {
        using var rig = new SteeringRig(new Vector3(3f, 0f, 0f), c => Area(c, Plane.X, new(-1f, 0f), new(1f, 0f)));

        // Ten screen widths go far beyond the area, so the object ends on its edge: start 3 plus 1
        // is 4, and in the other direction 3 minus 1 is 2.
        rig.Drag(Vector2.Zero, new(rig.ScreenWidth * 10f, 0f), 3);
        Assert.Equal(4f, rig.Steered.Position.X, 4);

        rig.Drag(Vector2.Zero, new(-rig.ScreenWidth * 20f, 0f), 3);
        Assert.Equal(2f, rig.Steered.Position.X, 4);
    }

    [Fact]
    public void DontMove_StillClamps()
    {
        using var rig = new SteeringRig(Vector3.Zero, c =>
        {
            // Switches off the control's own movement only; the limits must still hold for a
            // position set from elsewhere.
            c.dontMove = true;
            Area(c, Plane.XY, new(-1f, -1f), new(1f, 1f));
        });

        rig.Steered.Position = new Vector3(3f, -3f, 0f);
        rig.Runner.Run(1);

        DragTests.AssertNear(new Vector3(1f, -1f, 0f), rig.Steered.Position);
    }

    [Fact]
    public void InvertedBounds_GiveTheLowerOneBelowIt_AndTheUpperOneOtherwise()
    {
        var min = new Vector3(2f, 2f, 2f);
        var max = new Vector3(-2f, -2f, -2f);

        // The lower bound is tested first: 1 is below 2 and gives 2. Both 3 and 2 are not below it
        // but exceed the upper bound, so they give -2.
        Assert.Equal(new Vector3(2f, -2f, -2f), new Vector3(1f, 3f, 2f).ClampPosition(min, max));
    }

    [Fact]
    public void ClampPosition_ClampsEachCoordinateOnItsOwn()
    {
        Assert.Equal(new Vector3(1f, 5f, 4f), new Vector3(5f, 5f, 5f).ClampPosition(Vector3.Zero, new Vector3(1f, 10f, 4f)));
    }

    [Fact]
    public void MarkerMode_TakesTheMarkersWorldCoordinates_AndFollowsThemNextFrame()
    {
        // The markers must exist in the engine before the rig is built, so the engine is created
        // here and handed to the rig.
        using var engine = new GameEngine();
        var bottomLeft = engine.CreateObject("BottomLeft").Transform;
        var topRight = engine.CreateObject("TopRight").Transform;
        bottomLeft.Position = new Vector3(-2f, 0f, 10f);
        topRight.Position = new Vector3(2f, 0f, 20f);
        using var rig = new SteeringRig(new Vector3(5f, 1f, 5f), c =>
        {
            Area(c, Plane.XZ, Vector2.Zero, Vector2.Zero);
            c.useClampTransforms = true;
            c.bottomLeft = bottomLeft;
            c.topRight = topRight;
        }, engine);

        rig.Runner.Run(1);
        // The origin is zero although the object started at (5, 1, 5), so the start is not added
        // to the markers' coordinates. X then falls from 5 to 2, and Z rises from 5 to 10.
        Assert.Equal(Vector3.Zero, rig.Control.initialPos);
        DragTests.AssertNear(new Vector3(2f, 1f, 10f), rig.Steered.Position);

        // Moving a marker needs no further call, because the bounds are read from the markers
        // again on the next frame.
        topRight.Position = new Vector3(1f, 0f, 20f);
        rig.Runner.Run(1);
        DragTests.AssertNear(new Vector3(1f, 1f, 10f), rig.Steered.Position);
    }

    [Fact]
    public void MarkerMode_WithoutMarkers_ReportsOnceAndKeepsTheBounds()
    {
        using var rig = new SteeringRig(Vector3.Zero, c =>
        {
            Area(c, Plane.X, new(-1f, 0f), new(1f, 0f));
            c.useClampTransforms = true;
        });

        // Several frames run, yet a single error is expected, so a missing marker does not flood
        // the log.
        rig.Runner.Run(3);

        Assert.Single(rig.Log.Errors);
        Assert.Equal(new Vector2(1f, 0f), rig.Control.maxClampVector);
    }

    /// <summary>
    /// A single axis gives one line with two ends. A plane of two axes gives a rectangle whose four
    /// lines share four corners.
    /// </summary>
    [Theory]
    [InlineData(Plane.X, 1, 2)]
    [InlineData(Plane.XZ, 4, 4)]
    public void Outline_IsDrawnInDevMode_AlongTheArea(Plane plane, int lines, int corners)
    {
        using var engine = new GameEngine(new EngineOptions { IsDevelopment = true });
        using var rig = new SteeringRig(Vector3.Zero, c => Area(c, plane, new(-1f, -2f), new(1f, 2f)), engine);

        rig.Runner.Run(1);

        var drawn = rig.Engine.Debug.Lines;
        Assert.Equal(lines, drawn.Count);
        Assert.All(drawn, l => Assert.Equal(Color.Red, l.Color));
        // The set merges the corners where lines meet, so eight line ends count as four. This
        // works only if adjoining lines use exactly equal coordinates.
        var ends = drawn.SelectMany(l => new[] { l.From, l.To }).ToHashSet();
        Assert.Equal(corners, ends.Count);
        Assert.Contains(rig.Control.worldMinClampVec, ends);
        Assert.Contains(rig.Control.worldMaxClampVec, ends);
    }

    /// <summary>
    /// Turns clamping on with the given plane and bounds. It is meant for the rig's setup callback,
    /// so that the values are in place before the control first runs.
    /// </summary>
    internal static void Area(InfinityControl control, Plane plane, Vector2 min, Vector2 max)
    {
        control.clampInArea = true;
        control.movementPlane = plane;
        control.minClampVector = min;
        control.maxClampVector = max;
    }
}
