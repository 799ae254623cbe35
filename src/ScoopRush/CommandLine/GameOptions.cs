namespace ScoopRush.CommandLine;

/// <summary>What the command line asked for; null or false where an option was not given.</summary>
internal sealed record GameOptions
{
    /// <summary><c>--data-dir DIR</c>: the data folder instead of the user's one.</summary>
    public string? DataDirectory { get; init; }

    /// <summary><c>--dev</c>: development mode.</summary>
    public bool Development { get; init; }

    /// <summary><c>--level N</c> (1 or more, only with <c>--dev</c>): the level to start at.</summary>
    public int? Level { get; init; }

    /// <summary><c>--headless</c>: no window, fixed frame time.</summary>
    public bool Headless { get; init; }

    /// <summary><c>--fixed-step</c>: a window run steps the game by a fixed time, so it plays the same on any machine.</summary>
    public bool FixedStep { get; init; }

    /// <summary><c>--autoplay</c>: the game plays itself.</summary>
    public bool Autoplay { get; init; }

    /// <summary><c>--frames N</c> (0 or more): stop after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary><c>--levels N</c> (0 or more): stop after this many level outcomes.</summary>
    public int? Levels { get; init; }

    /// <summary><c>--seed N</c>: the seed of the random numbers.</summary>
    public int? Seed { get; init; }

    /// <summary><c>--screenshot FILE</c>: where to save a picture of the last frame.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary><c>--demo VIEW</c>: a view of the models instead of the game.</summary>
    public string? Demo { get; init; }

    /// <summary><c>--report FILE</c>: where to write the JSON summary of the run.</summary>
    public string? ReportPath { get; init; }

    /// <summary><c>--mute</c>: sound and music off for this run; the stored preferences stay as they are.</summary>
    public bool Mute { get; init; }

    /// <summary><c>--export-sounds DIR</c>: write every sound and the music to DIR as WAV files and exit.</summary>
    public string? ExportSoundsFolder { get; init; }

    /// <summary><c>--export-icons DIR</c>: write the game's icon files to DIR and exit.</summary>
    public string? ExportIconsFolder { get; init; }

    /// <summary><c>--record FILE</c>: where to write the run's input, to be played again with <c>--replay</c>.</summary>
    public string? RecordPath { get; init; }

    /// <summary><c>--replay FILE</c>: play a recorded run's input instead of the pointer's.</summary>
    public string? ReplayPath { get; init; }

    /// <summary><c>--layouts DIR</c>: play the layout files in DIR instead of the shipped ones.</summary>
    public string? LayoutsFolder { get; init; }

    /// <summary><c>--edit [FILE]</c>: the layout editor on FILE; "" for the layout of the stored level; null without the option.</summary>
    public string? EditFile { get; init; }

    /// <summary><c>--help</c>: print the usage and exit.</summary>
    public bool Help { get; init; }

    /// <summary><c>--version</c>: print the version and exit.</summary>
    public bool Version { get; init; }
}
