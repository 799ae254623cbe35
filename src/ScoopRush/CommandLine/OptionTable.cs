/*
 * Declares the command line as data: each entry pairs an option's name and help text with a
 * function that takes the options so far and returns a copy with one property changed. Find turns
 * a typed name into its entry, whose function can then be applied, while Usage walks the same list
 * to print the help. An entry added here therefore reaches both lookup and help without further
 * edits.
 */
namespace ScoopRush.CommandLine;

/// <summary>Every option the program knows, in the order the usage lists them.</summary>
internal static class OptionTable
{
    /// <summary>
    /// Built once, when the type is first initialised. The lambdas use "with", so they leave the
    /// options they are given untouched and the caller must keep the returned value: --dev yields a
    /// copy whose Development is true, all else equal. Entry order decides only the order of the
    /// help lines, as long as names stay unique.
    /// </summary>
    public static IReadOnlyList<CommandLineOption> All { get; } =
    [
        new PathOption("--data-dir", "DIR", "keep settings and the log in DIR (default: the user's data folder)",
            (o, v) => o with { DataDirectory = v }),
        new FlagOption("--dev", "development mode: debug drawing, analytics as log lines, --level allowed",
            o => o with { Development = true }),
        new NumberOption("--level", "with --dev only: start at level N", 1, (o, n) => o with { Level = n }),
        new FlagOption("--headless", "run without a window, with a fixed frame time", o => o with { Headless = true }),
        new FlagOption("--fixed-step", "in a window too, step the game 1/60 s each frame however long frames take",
            o => o with { FixedStep = true }),
        new FlagOption("--autoplay", "the game plays itself", o => o with { Autoplay = true }),
        new NumberOption("--frames", "stop after N frames", 0, (o, n) => o with { Frames = n }),
        new NumberOption("--levels", "stop after N level outcomes (wins or losses)", 0, (o, n) => o with { Levels = n }),
        new NumberOption("--seed", "seed of the random numbers", int.MinValue, (o, n) => o with { Seed = n }),
        new PathOption("--screenshot", "FILE", "save a picture of the last frame to FILE",
            (o, v) => o with { ScreenshotPath = v }),
        new TextOption("--demo", "VIEW", "show a view of the game's models instead of the game (all, kids, scoop, props, finish, effects)",
            (o, v) => o with { Demo = v }),
        new PathOption("--layouts", "DIR", "play the layout files layout0.json and layout1.json in DIR instead of the shipped ones",
            (o, v) => o with { LayoutsFolder = v }),
        new OptionalTextOption("--edit", "FILE", "open the layout editor on FILE (default: the layout of the stored level)",
            (o, v) => o with { EditFile = v }),
        new PathOption("--report", "FILE", "write a JSON summary of the run to FILE", (o, v) => o with { ReportPath = v }),
        new FlagOption("--mute", "sound and music off for this run (the stored preferences stay as they are)",
            o => o with { Mute = true }),
        new PathOption("--export-sounds", "DIR", "write every sound and the music to DIR as WAV files and exit",
            (o, v) => o with { ExportSoundsFolder = v }),
        new TextOption("--export-icons", "DIR", "write the game's icon to DIR as PNG files of each size, an .ico and an .icns, and exit",
            (o, v) => o with { ExportIconsFolder = v }),

        new PathOption("--record", "FILE", "write the run's input (pointer, frame times, seed, options) to FILE",
            (o, v) => o with { RecordPath = v }),
        new PathOption("--replay", "FILE", "play the run recorded in FILE (its seed and options, its input) instead of the pointer",
            (o, v) => o with { ReplayPath = v }),
        new FlagOption("--help", "print this usage and exit", o => o with { Help = true }),
        new FlagOption("--version", "print the version and exit", o => o with { Version = true }),
    ];

    /// <summary>
    /// Compares the whole name, case-sensitively, so "--level" never matches "--levels", and
    /// "--Dev" or "--level=3" gives null. Were a name listed twice, the first entry would win,
    /// though the usage would show both.
    /// </summary>
    public static CommandLineOption? Find(string name) => All.FirstOrDefault(o => o.Name == name);
}
