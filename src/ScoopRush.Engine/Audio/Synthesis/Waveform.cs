namespace ScoopRush.Engine;

/// <summary>The shapes an oscillator makes; all have no offset, so none adds a steady level.</summary>
public enum Waveform
{
    Sine,
    Triangle,

    /// <summary>A soft square: its first odd harmonics only, so it is bright without a buzz.</summary>
    Square,
}

/// <summary>One cycle of each shape at a phase in cycles, read from tables made once.</summary>
internal static class Oscillator
{
    private const int TableSize = 4096;

    private static readonly double[] SineTable = Table(a => Math.Sin(a));

    private static readonly double[] SquareTable = Table(a => (Math.Sin(a) + Math.Sin(3 * a) / 3 + Math.Sin(5 * a) / 5 + Math.Sin(7 * a) / 7) * 0.9);

    public static double Sample(Waveform wave, double phase) => wave switch
    {
        Waveform.Triangle => 1 - 4 * Math.Abs(phase - Math.Floor(phase + 0.5)),
        Waveform.Square => Read(SquareTable, phase),
        _ => Read(SineTable, phase),
    };

    private static double Read(double[] table, double phase)
    {
        var position = (phase - Math.Floor(phase)) * TableSize;
        var index = (int)position;
        var next = table[(index + 1) % TableSize];
        return table[index] + (next - table[index]) * (position - index);
    }

    private static double[] Table(Func<double, double> cycle)
    {
        var table = new double[TableSize];
        for (var i = 0; i < TableSize; i++)
        {
            table[i] = cycle(2 * Math.PI * i / TableSize);
        }
        return table;
    }
}
