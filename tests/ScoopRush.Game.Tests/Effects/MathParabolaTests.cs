/*
 * Checks points on an arc that joins a straight line between two ends with a lift of 4h(t − t²) on
 * one axis, Y for Parabola and X for ParabolaX.
 */
using System.Numerics;

namespace ScoopRush.Game.Tests.Effects;

public sealed class MathParabolaTests
{
    private static readonly Vector3 Start = new(0, 1, 0);
    private static readonly Vector3 End = new(4, 1, 8);

    [Fact]
    public void Parabola_StartsAndEndsOnItsPoints_AndPeaksAtHeightOverTheMidpoint()
    {
        Assert.Equal(Start, MathParabola.Parabola(Start, End, 3f, 0f));
        Assert.Equal(End, MathParabola.Parabola(Start, End, 3f, 1f));
        // The midpoint is (2, 1, 4), and the full height of 3 lifts Y to 4.
        Assert.Equal(new Vector3(2, 4, 4), MathParabola.Parabola(Start, End, 3f, 0.5f));
        Assert.Equal(new Vector2(2, 4), MathParabola.Parabola(new Vector2(0, 1), new Vector2(4, 1), 3f, 0.5f));
    }

    [Fact]
    public void ParabolaX_LiftsTheXAxis() =>
        Assert.Equal(new Vector3(5, 1, 4), MathParabola.ParabolaX(Start, End, 3f, 0.5f));

    [Theory]
    [InlineData(2f)]
    [InlineData(-1f)]
    public void BeyondTheEnds_StraightPartStopsAndArcDrops(float t)
    {
        var point = MathParabola.Parabola(Start, End, 3f, t);
        var end = t > 1f ? End : Start;
        Assert.Equal(end.X, point.X);
        Assert.Equal(end.Z, point.Z);
        // With height 3 the lift is 12t − 12t², which is −24 both at t = 2 and at t = −1, while X
        // and Z stay at the nearer end.
        Assert.Equal(end.Y + (12f * t - 12f * t * t), point.Y, 1e-5f);
        Assert.True(point.Y < end.Y);
    }
}
