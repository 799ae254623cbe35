/*
 * Checks the random positions drawn from a clamped area of 8 by 4 units centred on (10, 1, 20).
 * Each test picks the plane through Rectangle and passes a reduction. The reduction works
 * differently by plane: on XZ it is the share taken away, on XY it is the share kept, and on a
 * single axis it has no visible effect.
 */
using System.Numerics;
using ScoopRush.Game.Tests.TestScenes;
using Plane = ScoopRush.Game.InfinityControl.Plane;

namespace ScoopRush.Game.Tests.Input;

public sealed class RandomPositionTests
{
    private static SteeringRig Rectangle(Plane plane) =>
        new(new Vector3(10f, 1f, 20f), c => ClampedAreaTests.Area(c, plane, new(-4f, -2f), new(4f, 2f)));

    [Fact]
    public void OnXZ_FullReduction_AlwaysGivesTheCentre()
    {
        using var rig = Rectangle(Plane.XZ);

        for (var i = 0; i < 20; i++)
        {
            DragTests.AssertNear(new Vector3(10f, 1f, 20f), rig.Control.GetRandomPositionInClampedArea(1f));
        }
    }

    [Theory]
    [InlineData(0f, 4f, 2f)]
    [InlineData(0.5f, 2f, 1f)]
    public void OnXZ_PositionsStayInTheShrunkRectangle_AndSpreadOverIt(float reduction, float halfX, float halfZ)
    {
        using var rig = Rectangle(Plane.XZ);

        var points = Enumerable.Range(0, 200).Select(_ => rig.Control.GetRandomPositionInClampedArea(reduction)).ToList();

        // With reduction 0.5 the half sizes 4 and 2 shrink to 2 and 1, so x lies in 8 to 12 and z
        // in 19 to 21.
        Assert.All(points, p =>
        {
            Assert.InRange(p.X, 10f - halfX, 10f + halfX);
            Assert.Equal(1f, p.Y);
            Assert.InRange(p.Z, 20f - halfZ, 20f + halfZ);
        });
        // The samples must cover more than half of the full width, so a generator stuck near one
        // point fails.
        Assert.True(points.Max(p => p.X) - points.Min(p => p.X) > halfX);
        Assert.True(points.Max(p => p.Z) - points.Min(p => p.Z) > halfZ);
    }

    [Fact]
    public void OnXY_ReductionScalesTheBoundsTowardsTheOrigin()
    {
        using var rig = Rectangle(Plane.XY);

        var points = Enumerable.Range(0, 100).Select(_ => rig.Control.GetRandomPositionInClampedArea(0.25f)).ToList();

        Assert.All(points, p =>
        {
            // The bounds are multiplied by 0.25: 4 becomes 1 and 2 becomes 0.5. Taking 0.25 away,
            // as on XZ, would allow 3 and 1.5.
            Assert.InRange(p.X, 9f, 11f);
            Assert.InRange(p.Y, 0.5f, 1.5f);
            Assert.Equal(20f, p.Z);
        });
    }

    [Fact]
    public void OnASingleAxis_GivesTheOriginClampedIntoTheSegment()
    {
        using var rig = Rectangle(Plane.X);

        // The segment runs from x = 6 to 14, and world x = 0 clamped into it gives 6. Halved
        // bounds would have started at 8.
        Assert.Equal(new Vector3(6f, 1f, 20f), rig.Control.GetRandomPositionInClampedArea(0.5f));
    }
}
