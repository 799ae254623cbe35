namespace ScoopRush.Engine;

/// <summary>The shapes an oscillator makes; all have no offset, so none adds a steady level.</summary>
public enum Waveform
{
    Sine,
    Triangle,

    /// <summary>A soft square: its first odd harmonics only, so it is bright without a buzz.</summary>
    Square,
}

/// <summary>One cycle of each shape at a phase in cycles.</summary>
internal static class Oscillator
{
    public static double Sample(Waveform wave, double phase)
    {
        var angle = 2 * Math.PI * phase;
        return wave switch
        {
            Waveform.Triangle => 1 - 4 * Math.Abs(phase - Math.Floor(phase + 0.5)),
            Waveform.Square => (Math.Sin(angle) + Math.Sin(3 * angle) / 3 + Math.Sin(5 * angle) / 5 + Math.Sin(7 * angle) / 7) * 0.9,
            _ => Math.Sin(angle),
        };
    }
}
