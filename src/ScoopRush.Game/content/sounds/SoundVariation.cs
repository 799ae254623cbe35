namespace ScoopRush.Game;

/// <summary>
/// The small per-play differences that keep a repeated sound from sounding copied: a level within
/// <see cref="LevelSpread"/> dB either side of a middle one spread under full volume (so the loudest play is
/// full volume) and a pitch within a given number of semitones. It draws from a random source of its own (xorshift), so the game's seeded random numbers, and
/// with them the state hash, are the same with sound or without.
/// </summary>
internal struct SoundVariation(uint seed)
{
    /// <summary>dB a play may be louder or softer than the middle.</summary>
    public const double LevelSpread = 2.0;

    /// <summary>Semitones a varied play may be higher or lower.</summary>
    public const double PitchSpread = 1.5;

    private uint _state = seed == 0 ? 0x2545F491u : seed;

    /// <summary>The next play's volume (0 to 1) and pitch factor, the pitch within semitones either way.</summary>
    public (float Volume, float Pitch) Next(double semitones)
    {
        var level = Uniform() * LevelSpread;
        var pitch = Uniform() * semitones;
        return ((float)Math.Pow(10, (level - LevelSpread) / 20), (float)Pitches.Semitones(pitch));
    }

    /// <summary>Uniform in [-1, 1].</summary>
    private double Uniform()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / (double)uint.MaxValue * 2 - 1;
    }
}
