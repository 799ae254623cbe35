using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// The music: 16 bars of 4/4 at 120 beats a minute (32 s) in C major, a bouncing bass, soft off-beat chords,
/// a bell melody in four phrases (the third a contrast) and light drums that drop out in the middle. The buffer
/// wraps, so the loop's seam is seamless.
/// </summary>
internal static class TuneRecipe
{
    private const double Beat = 0.5;
    private const double Bar = 4 * Beat;
    private const double Eighth = Beat / 2;

    /// <summary>Each bar's chord as its three notes, root first.</summary>
    private static readonly int[][] Chords =
    [
        [60, 64, 67], [55, 59, 62], [57, 60, 64], [53, 57, 60],
        [60, 64, 67], [55, 59, 62], [53, 57, 60], [55, 59, 62],
        [57, 60, 64], [52, 55, 59], [53, 57, 60], [60, 64, 67],
        [50, 53, 57], [55, 59, 62], [60, 64, 67], [55, 59, 62],
    ];

    /// <summary>
    /// The melody, one bar of eighths per entry: a digit is a note of the bar's chord an octave up (0 root,
    /// 1 third, 2 fifth, 3 the root above), '-' holds the note before, '.' rests.
    /// </summary>
    private static readonly string[] Melody =
    [
        "0-1-2-1.", "2-1-0---", "1-2-3-2.", "1-0-----",
        "0-1-2-3-", "2-1-0-1.", "2---1-0.", "1-------",
        ".1.2.3-2", ".2.1.0--", ".1.2.3-2", "3-------",
        "0-2-1-2.", "3-2-1-0.", "2-1-0---", "1---2---",
    ];

    public static SynthBuffer Make()
    {
        var buffer = new SynthBuffer(GameSounds.SampleRate, Chords.Length * Bar, wraps: true);
        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var start = bar * Bar;
            AddBass(buffer, start, Chords[bar]);
            AddChords(buffer, start, Chords[bar]);
            AddMelody(buffer, start, Chords[bar], Melody[bar]);
            if (bar is < 8 or > 9)
            {
                AddDrums(buffer, start);
            }
        }
        buffer.LowPass(7000);
        return buffer;
    }

    private static void AddBass(SynthBuffer buffer, double start, int[] chord)
    {
        var root = Pitches.Hz(chord[0] - 24);
        var fifth = Pitches.Hz(chord[2] - 24);
        double[] pattern = [root, root * 2, fifth, root * 2];
        for (var i = 0; i < pattern.Length; i++)
        {
            buffer.Add(start + i * Beat, Tone.Note(Waveform.Triangle, pattern[i], Beat * 0.9, Envelope.Pluck(0.3), 0.55));
        }
    }

    private static void AddChords(SynthBuffer buffer, double start, int[] chord)
    {
        for (var beat = 0; beat < 4; beat++)
        {
            foreach (var note in chord)
            {
                buffer.Add(start + beat * Beat + Eighth, Tone.Note(Waveform.Square, Pitches.Hz(note), Eighth * 0.9, Envelope.Pluck(0.12), 0.07));
            }
        }
    }

    private static void AddMelody(SynthBuffer buffer, double start, int[] chord, string line)
    {
        for (var slot = 0; slot < line.Length; slot++)
        {
            if (!char.IsAsciiDigit(line[slot]))
            {
                continue;
            }
            var degree = line[slot] - '0';
            var note = (degree == 3 ? chord[0] + 12 : chord[degree]) + 12;
            var length = 1;
            while (slot + length < line.Length && line[slot + length] == '-')
            {
                length++;
            }
            var seconds = length * Eighth;
            var shape = new Envelope(0.005, 0.25 + 0.1 * length, 0.25, 0.05);
            buffer.Add(start + slot * Eighth, new Tone(Waveform.Sine, Pitches.Hz(note), Pitches.Hz(note), seconds, shape, 0.32, Vibrato: 0.003));
            buffer.Add(start + slot * Eighth, Tone.Note(Waveform.Triangle, Pitches.Hz(note + 12), seconds * 0.5, Envelope.Pluck(0.08), 0.06));
        }
    }

    private static void AddDrums(SynthBuffer buffer, double start)
    {
        for (var beat = 0; beat < 4; beat++)
        {
            var at = start + beat * Beat;
            if (beat % 2 == 0)
            {
                buffer.Add(at, new Tone(Waveform.Sine, 130, 48, 0.16, Envelope.Pluck(0.13), 0.5));
            }
            else
            {
                buffer.Add(at, new NoiseBurst(0.09, Envelope.Pluck(0.06), 0.22, 2600, 1400));
            }
            buffer.Add(at + Eighth, new NoiseBurst(0.03, Envelope.Pluck(0.015), 0.09, 9000, 9000));
        }
    }
}
