/*
 * Checks that a pointer position with NaN or infinity in either coordinate is dropped without
 * losing the press that came with it, using a scripted pointer and single engine steps.
 */
using System.Numerics;

namespace ScoopRush.Engine.Tests.Core;

public sealed class PointerTests
{
    [Theory]
    [InlineData(float.NaN, 100f)]
    [InlineData(100f, float.NaN)]
    [InlineData(float.PositiveInfinity, 100f)]
    [InlineData(100f, float.NegativeInfinity)]
    public void PositionThatIsNotFinite_IsIgnored_ThePressStillCounts_AndTheLastRealPositionStays(float x, float y)
    {
        using var engine = new GameEngine();
        var pointer = new ScriptedPointer();
        engine.Pointer.Source = pointer;
        pointer.Press(new Vector2(30f, 40f));
        engine.Step(0.02f);
        // Without a release in between, the second press would not be a new one and WentDown would
        // prove nothing.
        pointer.Release();
        engine.Step(0.02f);

        pointer.Press(new Vector2(x, y));
        engine.Step(0.02f);

        Assert.True(engine.Pointer.WentDown);
        Assert.Equal(new Vector2(30f, 40f), engine.Pointer.Position);
        // Negative and large values are accepted unchanged: the filter is about being finite, not
        // about range.
        pointer.MoveTo(new Vector2(-5000f, 9000f));
        engine.Step(0.02f);
        Assert.Equal(new Vector2(-5000f, 9000f), engine.Pointer.Position);
    }
}
