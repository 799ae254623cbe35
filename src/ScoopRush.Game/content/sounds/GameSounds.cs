using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// The names of the game's sounds and the music, and the making of all of them in code. Effects peak at
/// <see cref="EffectPeak"/> of full scale and the music at <see cref="MusicPeak"/>, so three effects at once
/// over the music still stay under full scale.
/// </summary>
public static class GameSounds
{
    public const int SampleRate = 44100;
    public const double EffectPeak = 0.25;
    public const double MusicPeak = 0.2;

    public const string ScoopIn = "scoop-in";
    public const string ScoopOut = "scoop-out";
    public const string Pop = "pop";
    public const string Thud = "thud";
    public const string Knock = "knock";
    public const string Plop = "plop";
    public const string Whoosh = "whoosh";
    public const string Chomp = "chomp";
    public const string Fanfare = "fanfare";
    public const string Sting = "sting";
    public const string Tick = "tick";
    public const string Swish = "swish";

    /// <summary>The looping music.</summary>
    public const string Tune = "tune";

    /// <summary>Every effect's name, in the order <see cref="MakeAll"/> makes them.</summary>
    public static IReadOnlyList<string> EffectNames { get; } =
        [ScoopIn, ScoopOut, Pop, Thud, Knock, Plop, Whoosh, Chomp, Fanfare, Sting, Tick, Swish];

    /// <summary>Makes every effect and then the tune (the last clip, the only one that loops). Takes tens of milliseconds.</summary>
    public static IReadOnlyList<SoundClip> MakeAll()
    {
        var clips = EffectNames.Select(name => EffectRecipes.Make(name).ToClip(name, EffectPeak)).ToList();
        clips.Add(TuneRecipe.Make().ToClip(Tune, MusicPeak));
        return clips;
    }
}
