using ScoopRush.CommandLine;
using ScoopRush.Drawing;
using ScoopRush.Engine;
using ScoopRush.Game;
using ScoopRush.Host;

namespace ScoopRush.Editor;

/// <summary>
/// <c>--edit [FILE]</c>: opens a layout file (by default the layout of the stored level) in the layout
/// editor, in a window. Exit codes are those of <see cref="ExitCodes"/>: a file that is not a layout the
/// game accepts is bad input, with one line naming the file and the field.
/// </summary>
internal static class EditorRun
{
    public static int Run(GameOptions options, TextWriter errors, string layoutFolder)
    {
        var log = new Log();
        log.AddSink(new TextLogSink(errors, includeInfo: options.Development));
        var path = options.EditFile is { Length: > 0 } file ? file : DefaultFile(options, layoutFolder, log);
        if (RegularFile.NotRegular(path) is { } problem)
        {
            errors.WriteLine($"error: --edit {path}: {problem}");
            return ExitCodes.BadInput;
        }
        LayoutDocument document;
        try
        {
            document = LayoutDocument.Open(path, log);
        }
        catch (ContentException ex)
        {
            errors.WriteLine($"error: {ex.Message}");
            return ExitCodes.BadInput;
        }
        if (DisplayCheck.Missing())
        {
            errors.WriteLine(DisplayCheck.Message);
            return ExitCodes.CannotRun;
        }
        Task<FontRasters> fonts;
        try
        {
            fonts = WindowHost.Open(WindowSettings.DefaultWidth, WindowSettings.DefaultHeight, hidden: false);
        }
        catch (NoDisplayException)
        {
            errors.WriteLine(DisplayCheck.Message);
            return ExitCodes.CannotRun;
        }
        bool pictureSaved;
        using (var host = new EditorHost(document, Settings(options, path, layoutFolder), log, fonts))
        {
            pictureSaved = host.Run();
        }
        Raylib_cs.Raylib.CloseWindow();
        if (!pictureSaved)
        {
            errors.WriteLine($"error: --screenshot {options.ScreenshotPath}: the picture could not be saved");
            return ExitCodes.OutputFailed;
        }
        return ExitCodes.Done;
    }

    /// <summary>The play-tests play the edited layout in the slot its file name gives (layout0.json: even levels; else odd), beside the folder's other layout.</summary>
    private static EditorSettings Settings(GameOptions options, string path, string layoutFolder)
    {
        var slot = Path.GetFileName(path) == GameContent.LayoutFileOf(0) ? 0 : 1;
        return new EditorSettings
        {
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            FrameTime = options.FixedStep ? HeadlessRunner.DefaultFrameTime : null,
            Seed = options.Seed ?? 1,
            Slot = slot,
            PlayLayouts = edited =>
            {
                var other = Path.Combine(layoutFolder, GameContent.LayoutFileOf(1 - slot));
                var pair = new LevelLayout[2];
                pair[slot] = edited;
                pair[1 - slot] = TryLoad(other) ?? edited;
                return pair;
            },
        };
    }

    private static LevelLayout? TryLoad(string path)
    {
        try
        {
            return LevelLayoutLoader.Load(path);
        }
        catch (ContentException)
        {
            return null;
        }
    }

    /// <summary>The layout of the level stored in the data folder (level 1 when there is none).</summary>
    private static string DefaultFile(GameOptions options, string layoutFolder, Log log)
    {
        var level = 1;
        if (DataFolder.Resolve(options.DataDirectory) is { } folder)
        {
            level = StoredSettings.Open(Path.Combine(folder, StoredSettings.FileName), log, writable: false).GetInt(LevelManager.LevelKey, 1);
        }
        return Path.Combine(layoutFolder, GameContent.LayoutFileOf(level));
    }
}
