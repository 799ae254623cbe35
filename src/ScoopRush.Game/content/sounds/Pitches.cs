namespace ScoopRush.Game;

/// <summary>Notes as MIDI numbers (60 is middle C) and steps of the scale as pitch factors.</summary>
internal static class Pitches
{
    public static double Hz(int note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    /// <summary>The pitch factor of a number of semitones up.</summary>
    public static double Semitones(double steps) => Math.Pow(2, steps / 12.0);
}
