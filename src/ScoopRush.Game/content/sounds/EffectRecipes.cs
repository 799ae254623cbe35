using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// How each effect is made: a few tones and noise bursts, bright and soft. The four made mostly of noise
/// each have a character of their own: the dip a low, thick dig with bubbles rising in it, the rise a quick
/// upward suck that ends in a pop, the throw a long airy rush with a rising whistle, the panel a short
/// papery brush. Only the win and loss run longer than a second.
/// </summary>
internal static class EffectRecipes
{
    public static SynthBuffer Make(string name) => name switch
    {
        GameSounds.ScoopIn => ScoopIn(),
        GameSounds.ScoopOut => ScoopOut(),
        GameSounds.Pop => Pop(),
        GameSounds.Thud => Thud(),
        GameSounds.Knock => Knock(),
        GameSounds.Plop => Plop(),
        GameSounds.Whoosh => Whoosh(),
        GameSounds.Chomp => Chomp(),
        GameSounds.Fanfare => Fanfare(),
        GameSounds.Sting => Sting(),
        GameSounds.Tick => Tick(),
        GameSounds.Swish => Swish(),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "no such sound"),
    };

    /// <summary>Digging in: a low, thick push of noise that sinks, with a falling hum and three bubbles rising through it.</summary>
    private static SynthBuffer ScoopIn()
    {
        var buffer = new SynthBuffer(GameSounds.SampleRate, 0.34);
        buffer.Add(0, new NoiseBurst(0.3, new Envelope(0.02, 0.2, 0.35, 0.08), 1.0, 900, 220));
        buffer.Add(0, new Tone(Waveform.Sine, 190, 95, 0.3, new Envelope(0.02, 0.2, 0.4, 0.08), 0.7));
        foreach (var (at, from) in (ReadOnlySpan<(double, double)>)[(0.06, 420), (0.13, 520), (0.2, 640)])
        {
            buffer.Add(at, new Tone(Waveform.Sine, from, from * 1.8, 0.035, Envelope.Pluck(0.03), 0.35));
        }
        return buffer;
    }

    /// <summary>Coming up: a short suck of brightening noise over a fast rising glide, let go with a small pop.</summary>
    private static SynthBuffer ScoopOut()
    {
        var buffer = new SynthBuffer(GameSounds.SampleRate, 0.22);
        buffer.Add(0, new NoiseBurst(0.14, new Envelope(0.06, 0.06, 0.4, 0.04), 0.6, 500, 2400));
        buffer.Add(0, new Tone(Waveform.Triangle, 160, 480, 0.15, new Envelope(0.04, 0.08, 0.5, 0.03), 0.8));
        buffer.Add(0.15, new Tone(Waveform.Sine, 900, 1300, 0.05, Envelope.Pluck(0.04), 0.8));
        return buffer;
    }

    /// <summary>A round blip that leaps up a fifth; played higher for each ball of the stack.</summary>
    private static SynthBuffer Pop()
    {
        var buffer = new SynthBuffer(GameSounds.SampleRate, 0.14);
        buffer.Add(0, new Tone(Waveform.Sine, Pitches.Hz(72), Pitches.Hz(79), 0.12, Envelope.Pluck(0.09), 1.0));
        buffer.Add(0, Tone.Note(Waveform.Triangle, Pitches.Hz(91), 0.05, Envelope.Pluck(0.03), 0.25));
        return buffer;
    }

    /// <summary>A deep falling knock, then a short squash of noise.</summary>
    private static SynthBuffer Thud()
    {
        var buffer = new SynthBuffer(GameSounds.SampleRate, 0.3);
        buffer.Add(0, new Tone(Waveform.Sine, 150, 55, 0.22, Envelope.Pluck(0.18), 1.0));
        buffer.Add(0, new NoiseBurst(0.05, Envelope.Pluck(0.04), 0.6, 900, 300));
        buffer.Add(0.07, new NoiseBurst(0.16, new Envelope(0.02, 0.1, 0.2, 0.05), 0.5, 700, 250));
        return buffer;
    }

    /// <summary>A hollow wooden bonk: two ringing partials of a block and a click on top.</summary>
    private static SynthBuffer Knock()
    {
        var buffer = new SynthBuffer(GameSounds.SampleRate, 0.18);
        buffer.Add(0, new Tone(Waveform.Sine, 520, 470, 0.16, Envelope.Pluck(0.11), 1.0));
        buffer.Add(0, new Tone(Waveform.Sine, 1310, 1250, 0.08, Envelope.Pluck(0.05), 0.45));
        buffer.Add(0, new NoiseBurst(0.02, Envelope.Pluck(0.01), 0.5, 4000, 2000));
        return buffer;
    }

    /// <summary>A drop that falls fast in pitch, as into something soft.</summary>
    private static SynthBuffer Plop()
    {
        var buffer = new SynthBuffer(GameSounds.SampleRate, 0.16);
        buffer.Add(0, new Tone(Waveform.Sine, 700, 160, 0.14, new Envelope(0.004, 0.1, 0.0, 0.03), 1.0));
        return buffer;
    }

    /// <summary>A throw: a long rush of air that swells and brightens, with a faint whistle rising through it.</summary>
    private static SynthBuffer Whoosh()
    {
        var buffer = new SynthBuffer(GameSounds.SampleRate, 0.5);
        buffer.Add(0, new NoiseBurst(0.48, new Envelope(0.22, 0.2, 0.25, 0.14), 1.0, 250, 5000));
        buffer.Add(0.05, new Tone(Waveform.Sine, 700, 1500, 0.36, new Envelope(0.18, 0.15, 0.3, 0.1), 0.12));
        return buffer;
    }

    /// <summary>Two quick bites: a crunch over a low hum each, the second a little lower.</summary>
    private static SynthBuffer Chomp()
    {
        var buffer = new SynthBuffer(GameSounds.SampleRate, 0.3);
        for (var i = 0; i < 2; i++)
        {
            buffer.Add(i * 0.13, new NoiseBurst(0.11, new Envelope(0.004, 0.08, 0.2, 0.02), 1.0, 2200, 600));
            buffer.Add(i * 0.13, new Tone(Waveform.Sine, 220 - 30 * i, 140 - 20 * i, 0.1, Envelope.Pluck(0.09), 0.7));
        }
        return buffer;
    }

    /// <summary>
    /// A win of two and a half seconds: a bass-backed run up the major chord, a bright chord struck twice
    /// and held, rising sparkles over it and a cymbal swell that lets it ring out.
    /// </summary>
    private static SynthBuffer Fanfare()
    {
        var buffer = new SynthBuffer(GameSounds.SampleRate, 2.5);
        int[] run = [60, 64, 67, 72];
        for (var i = 0; i < run.Length; i++)
        {
            Brass(buffer, i * 0.12, run[i], 0.14, Envelope.Pluck(0.12), 0.5);
            buffer.Add(i * 0.12, Tone.Note(Waveform.Triangle, Pitches.Hz(run[i] - 24), 0.12, Envelope.Pluck(0.1), 0.5));
        }
        var held = new Envelope(0.015, 0.5, 0.55, 0.5);
        foreach (var (at, length) in (ReadOnlySpan<(double, double)>)[(0.5, 0.14), (0.68, 1.7)])
        {
            foreach (var note in (ReadOnlySpan<int>)[67, 72, 76, 79])
            {
                Brass(buffer, at, note, length, length < 0.5 ? Envelope.Pluck(0.12) : held, 0.3);
            }
            buffer.Add(at, Tone.Note(Waveform.Triangle, Pitches.Hz(48), length, length < 0.5 ? Envelope.Pluck(0.12) : held, 0.7));
        }
        for (var i = 0; i < 6; i++)
        {
            buffer.Add(0.8 + i * 0.12, Tone.Note(Waveform.Sine, Pitches.Hz(84 + 2 * i), 0.12, Envelope.Pluck(0.1), 0.2));
        }
        buffer.Add(0.68, new NoiseBurst(1.6, new Envelope(0.01, 0.9, 0.2, 0.5), 0.12, 9000, 5000));
        buffer.LowPass(7000);
        return buffer;
    }

    /// <summary>A brassy note: a square and a slightly sharp saw-like triangle an octave up, beating softly.</summary>
    private static void Brass(SynthBuffer buffer, double at, int note, double length, Envelope shape, double gain)
    {
        buffer.Add(at, new Tone(Waveform.Square, Pitches.Hz(note), Pitches.Hz(note), length, shape, gain, Vibrato: 0.004));
        buffer.Add(at, Tone.Note(Waveform.Triangle, Pitches.Hz(note + 12) * 1.003, length, shape, gain * 0.5));
    }

    /// <summary>Three notes stepping down to a sagging, wobbling low one.</summary>
    private static SynthBuffer Sting()
    {
        var buffer = new SynthBuffer(GameSounds.SampleRate, 1.1);
        int[] notes = [67, 66, 65];
        for (var i = 0; i < notes.Length; i++)
        {
            buffer.Add(i * 0.18, Tone.Note(Waveform.Triangle, Pitches.Hz(notes[i]), 0.2, new Envelope(0.01, 0.15, 0.4, 0.04), 0.8));
        }
        buffer.Add(0.54, new Tone(Waveform.Triangle, Pitches.Hz(64), Pitches.Hz(58), 0.52, new Envelope(0.01, 0.3, 0.6, 0.2), 0.9, Vibrato: 0.02));
        buffer.LowPass(3500);
        return buffer;
    }

    /// <summary>A tiny high click.</summary>
    private static SynthBuffer Tick()
    {
        var buffer = new SynthBuffer(GameSounds.SampleRate, 0.06);
        buffer.Add(0, Tone.Note(Waveform.Sine, 1900, 0.05, Envelope.Pluck(0.025), 1.0));
        buffer.Add(0, Tone.Note(Waveform.Sine, 2850, 0.02, Envelope.Pluck(0.01), 0.3));
        return buffer;
    }

    /// <summary>A panel's slide: a short, high, papery brush of noise, over before a throw's rush would begin.</summary>
    private static SynthBuffer Swish()
    {
        var buffer = new SynthBuffer(GameSounds.SampleRate, 0.16);
        buffer.Add(0, new NoiseBurst(0.15, new Envelope(0.03, 0.08, 0.3, 0.05), 1.0, 3500, 7000));
        buffer.Add(0, new NoiseBurst(0.08, Envelope.Pluck(0.06), 0.4, 6000, 9000));
        return buffer;
    }
}
