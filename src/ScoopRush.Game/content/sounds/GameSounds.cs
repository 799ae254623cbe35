using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// The names of the game's sounds and tunes, the levels they are made at, and the making of all of them in
/// code. Effects are levelled by loudness, not by peak: each is as loud over its loudest
/// <see cref="LoudnessWindow"/> as <see cref="EffectLoudness"/> (the buttons' and panels' own a little
/// under), the tunes' whole loops as <see cref="MusicLoudness"/>, and no sample of any goes above
/// <see cref="Ceiling"/>; the device's limiter holds several at once under it too.
/// </summary>
public static class GameSounds
{
    public const int SampleRate = 44100;

    /// <summary>RMS level, dB of full scale, of each effect's loudest <see cref="LoudnessWindow"/>.</summary>
    public const double EffectLoudness = -13.0;

    /// <summary>How much quieter the tap and the panel slide are: they answer the player, they do not reward.</summary>
    public const double InterfaceTrim = -5.0;

    /// <summary>RMS level, dB of full scale, of each tune over its whole loop.</summary>
    public const double MusicLoudness = -25.0;

    /// <summary>The highest sample of any clip, and of the mix behind the limiter, in dB of full scale.</summary>
    public const double Ceiling = -1.0;

    /// <summary>Seconds of the stretch an effect's loudness is measured over: about the length of a hit.</summary>
    public const double LoudnessWindow = 0.1;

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

    /// <summary>The tune of the odd levels' layout, "Sprinkle Lane".</summary>
    public const string SprinkleTune = "tune-sprinkle";

    /// <summary>The tune of the even levels' layout, "Choco Canyon".</summary>
    public const string ChocoTune = "tune-choco";

    /// <summary>Every effect's name, in the order <see cref="MakeAll"/> makes them.</summary>
    public static IReadOnlyList<string> EffectNames { get; } =
        [ScoopIn, ScoopOut, Pop, Thud, Knock, Plop, Whoosh, Chomp, Fanfare, Sting, Tick, Swish];

    /// <summary>Every tune's name, in the order <see cref="MakeAll"/> makes them, after the effects.</summary>
    public static IReadOnlyList<string> TuneNames { get; } = [SprinkleTune, ChocoTune];

    /// <summary>The tune of level's layout: the level number's parity chooses it, as it chooses the layout.</summary>
    public static string TuneFor(int level) => (level & 1) == 1 ? SprinkleTune : ChocoTune;

    /// <summary>The loudness an effect is made at, dB of full scale.</summary>
    public static double LoudnessOf(string effect) => effect is Tick or Swish ? EffectLoudness + InterfaceTrim : EffectLoudness;

    /// <summary>Makes every effect and then the tunes (the clips that loop). Takes a few hundred milliseconds.</summary>
    public static IReadOnlyList<SoundClip> MakeAll()
    {
        var clips = EffectNames.Select(name => EffectRecipes.Make(name).ToClipAtLoudness(name, LoudnessOf(name), Ceiling, LoudnessWindow)).ToList();
        foreach (var name in TuneNames)
        {
            var tune = TuneRecipe.Make(name == SprinkleTune ? TuneRecipe.Sprinkle : TuneRecipe.Choco);
            // The whole loop is the window: a tune is heard as a whole, not by its loudest bar.
            clips.Add(tune.ToClipAtLoudness(name, MusicLoudness, Ceiling, double.PositiveInfinity));
        }
        return clips;
    }
}
