using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// The tunes, one for each layout: 32 bars of 4/4 in four sections (a theme, a second theme, the theme
/// varied, a bridge), each with a bass, chords, a melody and light drums that drop out for the bridge's
/// first half, with a fill closing each section. Over a minute each, so a level hears little of a repeat.
/// The buffer wraps, so the loop's seam is seamless.
/// </summary>
internal static class TuneRecipe
{
    private const int SectionBars = 8;

    // Declared before the styles, which are made of them: each bar's chord as its three notes, root first.
    private static readonly int[] C = [60, 64, 67];
    private static readonly int[] G = [55, 59, 62];
    private static readonly int[] Am = [57, 60, 64];
    private static readonly int[] F = [53, 57, 60];
    private static readonly int[] Em = [52, 55, 59];
    private static readonly int[] Dm = [50, 53, 57];
    private static readonly int[] Bb = [58, 62, 65];
    private static readonly int[] Gm = [55, 58, 62];

    /// <summary>"Sprinkle Lane": C major at 120 beats a minute, a bell melody over bouncing bass and off-beat chords.</summary>
    public static readonly TuneStyle Sprinkle = new(
        Beat: 0.5,
        Chords:
        [
            C, G, Am, F, C, G, F, G,
            Am, Em, F, C, Dm, G, C, G,
            C, G, Am, F, C, G, F, G,
            F, G, Em, Am, Dm, Em, F, G,
        ],
        Melody:
        [
            "0-1-2-1.", "2-1-0---", "1-2-3-2.", "1-0-----", "0-1-2-3-", "2-1-0-1.", "2---1-0.", "1-------",
            ".1.2.3-2", ".2.1.0--", ".1.2.3-2", "3-------", "0-2-1-2.", "3-2-1-0.", "2-1-0---", "1---2---",
            "3-2-1-2-", "3-2-1---", "2-3-2-1.", "0-1-2---", "1-2-3-2-", "1-0-1-2.", "3---2-1.", "2-------",
            ".0.1.2-1", "2-1-0---", ".2.1.0-1", "0-------", ".1.2.3-2", "1-2-1-0.", "0-1-2-3-", "3-2-1-0-",
        ],
        Lead: Waveform.Sine,
        SustainedChords: false,
        Echo: false,
        Swing: 0.0);

    /// <summary>"Choco Canyon": D minor at 100 beats a minute, a plucked melody with a canyon's echo over soft held chords, swung.</summary>
    public static readonly TuneStyle Choco = new(
        Beat: 0.6,
        Chords:
        [
            Dm, Bb, F, C, Dm, Bb, C, C,
            Bb, C, Am, Dm, Gm, C, F, C,
            Dm, Bb, F, C, Dm, Bb, C, C,
            Gm, Am, Bb, C, Gm, Am, Bb, C,
        ],
        Melody:
        [
            "0.2.1-0.", "2-..1-..", "0.1.2-3.", "2-------", "0.2.1-0.", "2-..3-..", "2.1.0---", "........",
            "2-1-0.1.", "2-1-2---", "0.1.2.1.", "0-------", "1-2-3.2.", "1-0-1---", "2.1.2.3.", "2---1---",
            "3.2.1-0.", "2-..1-2.", "3.2.1-2.", "3-------", "0.2.3-2.", "1-..0-..", "1.2.3---", "........",
            "0---1---", "2---1-0.", "0-1-2---", "3---2---", "..0.1.2.", "3-2-1-0.", "0.1.2.3.", "2-1-0---",
        ],
        Lead: Waveform.Triangle,
        SustainedChords: true,
        Echo: true,
        Swing: 0.18);

    public static SynthBuffer Make(TuneStyle style)
    {
        var bar = 4 * style.Beat;
        var buffer = new SynthBuffer(GameSounds.SampleRate, style.Chords.Length * bar, wraps: true);
        for (var i = 0; i < style.Chords.Length; i++)
        {
            var start = i * bar;
            var chord = style.Chords[i];
            AddBass(buffer, style, start, chord);
            AddChords(buffer, style, start, chord);
            AddMelody(buffer, style, start, chord, style.Melody[i]);
            // The bridge's first half rests the drums; the last bar of each section ends on a fill.
            if (i / SectionBars != 3 || i % SectionBars >= SectionBars / 2)
            {
                AddDrums(buffer, style, start, fill: i % SectionBars == SectionBars - 1);
            }
        }
        buffer.LowPass(7000);
        return buffer;
    }

    /// <summary>Where eighth number slot of a bar falls: the off-beat ones late by the style's swing.</summary>
    private static double Eighth(TuneStyle style, double start, int slot) =>
        start + slot * style.Beat / 2 + (slot % 2 == 1 ? style.Swing * style.Beat / 2 : 0);

    private static void AddBass(SynthBuffer buffer, TuneStyle style, double start, int[] chord)
    {
        var root = Pitches.Hz(chord[0] - 24);
        var fifth = Pitches.Hz(chord[2] - 24);
        double[] pattern = [root, root * 2, fifth, root * 2];
        var wave = style.SustainedChords ? Waveform.Sine : Waveform.Triangle;
        for (var i = 0; i < pattern.Length; i++)
        {
            buffer.Add(start + i * style.Beat, Tone.Note(wave, pattern[i], style.Beat * 0.9, Envelope.Pluck(0.3), style.SustainedChords ? 0.75 : 0.55));
        }
    }

    private static void AddChords(SynthBuffer buffer, TuneStyle style, double start, int[] chord)
    {
        if (style.SustainedChords)
        {
            var pad = new Envelope(0.25, 1.2, 0.6, 0.3);
            foreach (var note in chord)
            {
                buffer.Add(start, new Tone(Waveform.Sine, Pitches.Hz(note), Pitches.Hz(note), 4 * style.Beat, pad, 0.09, Vibrato: 0.002));
            }
            return;
        }
        for (var beat = 0; beat < 4; beat++)
        {
            foreach (var note in chord)
            {
                buffer.Add(Eighth(style, start, 2 * beat + 1), Tone.Note(Waveform.Square, Pitches.Hz(note), style.Beat * 0.45, Envelope.Pluck(0.12), 0.07));
            }
        }
    }

    /// <summary>A digit is a note of the bar's chord an octave up (0 root, 1 third, 2 fifth, 3 the root above), '-' holds the note before, '.' rests.</summary>
    private static void AddMelody(SynthBuffer buffer, TuneStyle style, double start, int[] chord, string line)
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
            var at = Eighth(style, start, slot);
            var seconds = length * style.Beat / 2;
            var shape = style.Echo ? Envelope.Pluck(0.18 + 0.06 * length) : new Envelope(0.005, 0.25 + 0.1 * length, 0.25, 0.05);
            buffer.Add(at, new Tone(style.Lead, Pitches.Hz(note), Pitches.Hz(note), seconds, shape, style.Echo ? 0.4 : 0.32, Vibrato: 0.003));
            buffer.Add(at, Tone.Note(Waveform.Triangle, Pitches.Hz(note + 12), seconds * 0.5, Envelope.Pluck(0.08), 0.06));
            if (style.Echo)
            {
                // The canyon answers a dotted eighth later, softer and duller.
                buffer.Add(at + 0.75 * style.Beat, Tone.Note(Waveform.Sine, Pitches.Hz(note), seconds, shape, 0.14));
            }
        }
    }

    private static void AddDrums(SynthBuffer buffer, TuneStyle style, double start, bool fill)
    {
        for (var beat = 0; beat < 4; beat++)
        {
            var at = start + beat * style.Beat;
            if (beat % 2 == 0)
            {
                buffer.Add(at, new Tone(Waveform.Sine, 130, 48, 0.16, Envelope.Pluck(0.13), 0.5));
            }
            else
            {
                buffer.Add(at, new NoiseBurst(0.09, Envelope.Pluck(0.06), 0.22, 2600, 1400));
            }
            buffer.Add(Eighth(style, start, 2 * beat + 1), new NoiseBurst(0.03, Envelope.Pluck(0.015), 0.09, 9000, 9000));
        }
        if (fill)
        {
            for (var slot = 6; slot < 8; slot++)
            {
                buffer.Add(Eighth(style, start, slot), new NoiseBurst(0.07, Envelope.Pluck(0.05), 0.18, 3200, 1600));
            }
        }
    }
}

/// <summary>
/// What makes one tune itself: the length of a beat in seconds, each bar's chord and melody line, the
/// melody's waveform, whether the chords are held pads (and the bass round) rather than off-beat stabs,
/// whether the melody echoes, and how late the off-beat eighths fall, as a share of an eighth.
/// </summary>
internal sealed record TuneStyle(double Beat, int[][] Chords, string[] Melody, Waveform Lead, bool SustainedChords, bool Echo, double Swing);
