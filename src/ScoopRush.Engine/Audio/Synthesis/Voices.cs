namespace ScoopRush.Engine;

/// <summary>
/// A pitched voice: a waveform whose frequency glides (exponentially) from Frequency to EndFrequency over
/// Duration seconds, shaped by an envelope; Vibrato wobbles the pitch by that fraction at 5.5 Hz.
/// </summary>
public readonly record struct Tone(Waveform Wave, double Frequency, double EndFrequency, double Duration, Envelope Envelope, double Gain, double Vibrato = 0)
{
    /// <summary>A note that keeps its pitch.</summary>
    public static Tone Note(Waveform wave, double frequency, double duration, Envelope envelope, double gain) =>
        new(wave, frequency, frequency, duration, envelope, gain);
}

/// <summary>A burst of noise through a low-pass filter whose cutoff glides from Cutoff to EndCutoff (Hz).</summary>
public readonly record struct NoiseBurst(double Duration, Envelope Envelope, double Gain, double Cutoff, double EndCutoff);
