namespace ScoopRush.Engine;

/// <summary>
/// The easing curves as functions of a fraction t in 0..1. Every curve gives 0 at t = 0; every curve
/// but <see cref="Ease.Punch"/> gives 1 at t = 1. Back curves overshoot with the usual 1.70158.
/// </summary>
public static class Easing
{
    private const double BackOvershoot = 1.70158;
    private const double InOutBackOvershoot = BackOvershoot * 1.525;

    // Punch: a decaying spring sin(4πt)·e^(−5t), scaled so that its first (largest) swing reaches
    // exactly 1. It rises to the target by t ≈ 0.095, swings back past the start three times with
    // falling amplitude and is exactly 0 again at t = 1.
    private const double PunchCycles = 4.0;
    private const double PunchDamping = 5.0;
    private static readonly double PunchPeakTime = Math.Atan(PunchCycles * Math.PI / PunchDamping) / (PunchCycles * Math.PI);
    private static readonly double PunchScale = 1.0 / RawPunch(PunchPeakTime);

    /// <summary>The time (0..1) at which <see cref="Ease.Punch"/> reaches its peak of 1.</summary>
    public static float PunchPeak => (float)PunchPeakTime;

    /// <summary>The eased fraction for t; t outside 0..1 is clamped. Overshooting curves leave 0..1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }
        if (t >= 1f)
        {
            return ease == Ease.Punch ? 0f : 1f;
        }
        double x = t;
        return (float)(ease switch
        {
            Ease.InBack => InBack(x),
            Ease.OutBack => 1.0 - InBack(1.0 - x),
            Ease.InOutBack => InOutBack(x),
            Ease.InOutSine => -(Math.Cos(Math.PI * x) - 1.0) / 2.0,
            Ease.Punch => RawPunch(x) * PunchScale,
            _ => x,
        });
    }

    private static double InBack(double x) => x * x * ((BackOvershoot + 1.0) * x - BackOvershoot);

    private static double InOutBack(double x)
    {
        const double c = InOutBackOvershoot;
        if (x < 0.5)
        {
            var u = 2.0 * x;
            return u * u * ((c + 1.0) * u - c) / 2.0;
        }
        var v = 2.0 * x - 2.0;
        return (v * v * ((c + 1.0) * v + c) + 2.0) / 2.0;
    }

    private static double RawPunch(double x) => Math.Sin(PunchCycles * Math.PI * x) * Math.Exp(-PunchDamping * x);
}
