/*
 * Checks the vector and number extension methods: rounding, range mapping, averaging, smoothing
 * and component-wise minimum. Each test calls one extension on literal input and compares the
 * result with values that can be worked out by hand. Only the minimum takes a log, so those tests
 * create one, and the empty case attaches a sink to read the error line back. No state is shared
 * between tests.
 */
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Effects;

public sealed class VectorHelperTests
{
    /// <summary>
    /// Midpoints go to the even neighbour: 2.5 gives 2 but 3.5 gives 4. A negative number of places
    /// behaves as 0, so with -3 the value -7.5 becomes -8.
    /// </summary>
    [Theory]
    [InlineData(2.5f, -2.5f, 3.5f, 0, 2f, -2f, 4f)]
    [InlineData(0.25f, 0f, 0f, 1, 0.2f, 0f, 0f)]
    [InlineData(1.2345f, -7.5f, 0.5f, -3, 1f, -8f, 0f)]
    [InlineData(1.2345f, 2.0051f, 9.99f, 2, 1.23f, 2.01f, 9.99f)]
    public void Round_TiesGoToEven(float x, float y, float z, int places, float ex, float ey, float ez)
    {
        var rounded = new Vector3(x, y, z).Round(places);
        Assert.Equal(ex, rounded.X, 1e-6f);
        Assert.Equal(ey, rounded.Y, 1e-6f);
        Assert.Equal(ez, rounded.Z, 1e-6f);
    }

    /// <summary>
    /// Values outside the source range extrapolate: 15 on 0..10 is 1.5 of the way, which gives 150
    /// on 0..100. A reversed target range works too.
    /// </summary>
    [Theory]
    [InlineData(15f, 0f, 10f, 0f, 100f, 150f)]
    [InlineData(5f, 0f, 10f, 100f, 0f, 50f)]
    [InlineData(-1f, -2f, 2f, 0f, 1f, 0.25f)]
    public void Map_DoesNotClamp(float s, float a1, float a2, float b1, float b2, float expected) =>
        Assert.Equal(expected, s.Map(a1, a2, b1, b2), 1e-5f);

    [Fact]
    public void Map_OfEmptySourceRange_IsNotFinite() => Assert.False(float.IsFinite(1f.Map(2f, 2f, 0f, 1f)));

    [Fact]
    public void Average_IsComponentMean_AndNaNWhenEmpty()
    {
        Assert.Equal(new Vector3(2, 3, 4), new[] { new Vector3(1, 2, 3), new Vector3(3, 4, 5) }.Average());
        Assert.True(float.IsNaN(Array.Empty<Vector3>().Average().X));
    }

    [Fact]
    public void SimpleMovingAverage_EvenSizeUsesWindowOneSmaller_AndKeepsTheEnds()
    {
        // Size 4 averages three neighbours. For index 2 that is (3+6+0)/3 = 3, (0+3+0)/3 = 1 and
        // (0+0+9)/3 = 3.
        Vector3[] data = [new(0, 0, 0), new(3, 0, 0), new(6, 3, 0), new(0, 0, 9), new(3, 3, 3)];
        var smoothed = data.SimpleMovingAverage(4);
        Assert.NotSame(data, smoothed);
        Assert.Equal(data[0], smoothed[0]);
        Assert.Equal(new Vector3(3, 1, 0), smoothed[1]);
        Assert.Equal(new Vector3(3, 1, 3), smoothed[2]);
        Assert.Equal(new Vector3(3, 2, 4), smoothed[3]);
        Assert.Equal(data[4], smoothed[4]);
        // The source must stay unsmoothed, or later averages would be built on values already
        // averaged.
        Assert.Equal(new Vector3(3, 0, 0), data[1]);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(7)]
    public void SimpleMovingAverage_WithoutAUsableWindow_ReturnsTheSameArray(int size)
    {
        // Size 2 shrinks to a window of 1, which changes nothing, and 7 is wider than the five
        // elements.
        Vector3[] data = [Vector3.One, Vector3.Zero, Vector3.One, Vector3.Zero, Vector3.One];
        Assert.Same(data, data.SimpleMovingAverage(size));
    }

    [Fact]
    public void SimpleMovingAverage_WindowOfWholeArray_ChangesOnlyTheMiddle()
    {
        Vector3[] data = [new(3, 0, 0), new(0, 0, 0), new(0, 0, 0)];
        Assert.Equal([new(3, 0, 0), new(1, 0, 0), new(0, 0, 0)], data.SimpleMovingAverage(3));
    }

    [Fact]
    public void Min_TakesEachComponentOnItsOwn()
    {
        var log = new Log();
        Assert.Equal(new Vector3(1, 2, 0), new[] { new Vector3(1, 5, 9), new Vector3(3, 2, 0) }.Min(log));
    }

    [Fact]
    public void Min_OfEmptyArray_LogsAndGivesZero()
    {
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        Assert.Equal(Vector3.Zero, Array.Empty<Vector3>().Min(log));
        Assert.Equal(["Vector is empty"], sink.Errors);
    }
}
