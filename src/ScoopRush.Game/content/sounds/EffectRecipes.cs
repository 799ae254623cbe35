using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>How each short effect is made: a few tones and noise bursts, bright and soft, none longer than a second.</summary>
internal static class EffectRecipes
{
    public static SynthBuffer Make(string name) => name switch
    {
        GameSounds.ScoopIn => Scoop(0.28, cutoffFrom: 1400, cutoffTo: 350, pitchFrom: 260, pitchTo: 150),
        GameSounds.ScoopOut => Scoop(0.22, cutoffFrom: 350, cutoffTo: 1600, pitchFrom: 150, pitchTo: 280),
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

    /// <summary>A soft, wet slide of noise with a gliding hum under it.</summary>
    private static SynthBuffer Scoop(double seconds, double cutoffFrom, double cutoffTo, double pitchFrom, double pitchTo)
    {
        var buffer = new SynthBuffer(GameSounds.SampleRate, seconds + 0.02);
        var shape = new Envelope(0.03, seconds * 0.6, 0.3, 0.08);
        buffer.Add(0, new NoiseBurst(seconds, shape, 1.0, cutoffFrom, cutoffTo));
        buffer.Add(0, new Tone(Waveform.Sine, pitchFrom, pitchTo, seconds, shape, 0.5));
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

    /// <summary>A dry wooden tap.</summary>
    private static SynthBuffer Knock()
    {
        var buffer = new SynthBuffer(GameSounds.SampleRate, 0.12);
        buffer.Add(0, new Tone(Waveform.Triangle, 420, 300, 0.09, Envelope.Pluck(0.05), 1.0));
        buffer.Add(0, new NoiseBurst(0.03, Envelope.Pluck(0.015), 0.7, 3000, 1500));
        return buffer;
    }

    /// <summary>A drop that falls fast in pitch, as into something soft.</summary>
    private static SynthBuffer Plop()
    {
        var buffer = new SynthBuffer(GameSounds.SampleRate, 0.16);
        buffer.Add(0, new Tone(Waveform.Sine, 700, 160, 0.14, new Envelope(0.004, 0.1, 0.0, 0.03), 1.0));
        return buffer;
    }

    /// <summary>Air rushing past: noise that brightens and fades.</summary>
    private static SynthBuffer Whoosh()
    {
        var buffer = new SynthBuffer(GameSounds.SampleRate, 0.42);
        buffer.Add(0, new NoiseBurst(0.4, new Envelope(0.16, 0.2, 0.2, 0.12), 1.0, 400, 4200));
        return buffer;
    }

    /// <summary>Two quick bites: a muffled crunch over a low hum each.</summary>
    private static SynthBuffer Chomp()
    {
        var buffer = new SynthBuffer(GameSounds.SampleRate, 0.3);
        for (var i = 0; i < 2; i++)
        {
            buffer.Add(i * 0.13, new NoiseBurst(0.1, Envelope.Pluck(0.07), 1.0, 1800, 500));
            buffer.Add(i * 0.13, new Tone(Waveform.Sine, 210, 140, 0.1, Envelope.Pluck(0.08), 0.6));
        }
        return buffer;
    }

    /// <summary>A rising major arpeggio ending on a held, shimmering top note.</summary>
    private static SynthBuffer Fanfare()
    {
        var buffer = new SynthBuffer(GameSounds.SampleRate, 1.0);
        int[] notes = [72, 76, 79];
        for (var i = 0; i < notes.Length; i++)
        {
            buffer.Add(i * 0.1, Tone.Note(Waveform.Square, Pitches.Hz(notes[i]), 0.16, Envelope.Pluck(0.12), 0.6));
        }
        var held = new Envelope(0.01, 0.3, 0.5, 0.25);
        buffer.Add(0.3, new Tone(Waveform.Square, Pitches.Hz(84), Pitches.Hz(84), 0.65, held, 0.6, Vibrato: 0.006));
        buffer.Add(0.3, new Tone(Waveform.Sine, Pitches.Hz(76), Pitches.Hz(76), 0.65, held, 0.4));
        buffer.LowPass(6000);
        return buffer;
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

    /// <summary>A light brush of noise that rises and falls.</summary>
    private static SynthBuffer Swish()
    {
        var buffer = new SynthBuffer(GameSounds.SampleRate, 0.26);
        buffer.Add(0, new NoiseBurst(0.24, new Envelope(0.1, 0.1, 0.3, 0.1), 1.0, 900, 2600));
        return buffer;
    }
}
