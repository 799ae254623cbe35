/*
 * Checks the easing curves as pure functions of a time from 0 to 1, with no engine or frames
 * involved. End points are compared exactly, inner points to five decimals, and the punch curve is
 * sampled along its length because its shape matters more than single values.
 */
namespace ScoopRush.Engine.Tests.Tweening;

public sealed class EasingTests
{
    [Theory]
    [InlineData(Ease.Linear, 1f)]
    [InlineData(Ease.InOutBack, 1f)]
    [InlineData(Ease.OutBack, 1f)]
    [InlineData(Ease.InBack, 1f)]
    [InlineData(Ease.InOutSine, 1f)]
    [InlineData(Ease.Punch, 0f)]
    public void Evaluate_StartsAtZero_AndEndsAtItsEndValue(Ease ease, float end)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(end, Easing.Evaluate(ease, 1f));
        // Times outside the range are clamped, so 1.5 gives the end value and -0.5 gives 0.
        Assert.Equal(end, Easing.Evaluate(ease, 1.5f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
    }

    /// <summary>
    /// The back curves leave the range 0 to 1: InBack at 0.5 is 0.25 * (2.70158 * 0.5 - 1.70158) =
    /// -0.0876975, and OutBack mirrors it as 1.0876975.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InOutBack, 0.75f, 1.0996818f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    public void Evaluate_GivesTheStandardCurveValue(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void Punch_ReachesTheTargetOnceEarly_ThenSwingsBackWithShrinkingAmplitude()
    {
        Assert.Equal(1f, Easing.Evaluate(Ease.Punch, Easing.PunchPeak), 5);
        Assert.InRange(Easing.PunchPeak, 0.05f, 0.15f);
        var largestLate = 0f;
        var crossedBelowStart = false;
        // Sampling starts just after the peak, since the peak itself is 1 and would fail the
        // strict comparison below.
        for (var t = Easing.PunchPeak + 0.01f; t < 1f; t += 0.01f)
        {
            var value = Easing.Evaluate(Ease.Punch, t);
            Assert.True(value < 1f, $"punch at {t} is {value}, past its first peak");
            crossedBelowStart |= value < 0f;
            if (t > 0.6f)
            {
                largestLate = MathF.Max(largestLate, MathF.Abs(value));
            }
        }
        Assert.True(crossedBelowStart);
        Assert.True(largestLate < 0.1f, $"punch still swings by {largestLate} near its end");
    }
}
