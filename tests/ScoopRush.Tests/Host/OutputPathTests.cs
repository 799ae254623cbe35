/*
 * Each test builds a folder of its own with saved progress in it, aims an output option at
 * something the game must not overwrite, runs the game and checks the refusal. The first test runs
 * the host inside the test process, on a copied set of layouts, and goes through one route per
 * case. The second starts the program as a process, because there the data folder comes from an
 * environment variable and not from an option. In both, the proof is the exit code, the error text
 * and progress that reads the same afterwards.
 */
using System.Diagnostics;
using ScoopRush.CommandLine;
using ScoopRush.Engine;
using ScoopRush.Game;
using ScoopRush.Host;
using ScoopRush.Tests.Window;

namespace ScoopRush.Tests.Host;

/// <summary>Output paths that would reach the progress, the content, another output or a special file by any route are refused before the run.</summary>
[Collection(nameof(Window.WindowCollection))]
public sealed class OutputPathTests : IDisposable
{
    private const string Progress = "{\"currentLevel\": 9}";

    /// <summary>
    /// The random name keeps cases apart, since xunit makes a new instance for each case and
    /// Dispose removes the folder after it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "scooprush-outputs-" + Guid.NewGuid().ToString("N"));

    private string Data => Path.Combine(_folder, "data");

    private string Settings => Path.Combine(Data, StoredSettings.FileName);

    /// <summary>
    /// The first value picks a route in the switch, and the second is the text the error must have
    /// right after the path. Each route ends with `path` being what --record is given, so a new
    /// route needs a case in both places.
    /// </summary>
    [Theory]
    [InlineData("a link to the settings", "is one of the game's own files")]
    [InlineData("a dangling link to a new own file", "is one of the game's own files")]
    [InlineData("a hard link to the settings", "is one of the game's own files")]
    [InlineData("the settings through a linked data folder", "is one of the game's own files")]
    [InlineData("a layout of the game", "is one of the game's content files")]
    [InlineData("the other output", "is also the --report file of this run")]
    [InlineData("a FIFO", "is a FIFO, not a regular file; choose a file path")]
    [InlineData("a folder", "is a folder, not a file; choose a file path")]
    public void AnOutputPath_ThatWouldHarmWhatTheGameNeeds_IsRefusedWithCode2_AndNothingIsWritten(string route, string problem)
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Settings, Progress);
        // The run gets this copy as its layout folder, so a refusal that failed would damage the
        // copy and leave the layouts the other tests use as they were.
        var layouts = Path.Combine(_folder, "levels");
        Directory.CreateDirectory(layouts);
        foreach (var layout in Directory.GetFiles(GameContent.LayoutFolder))
        {
            File.Copy(layout, Path.Combine(layouts, Path.GetFileName(layout)));
        }
        var path = Path.Combine(_folder, "out.json");
        string[] extra = [];
        switch (route)
        {
            case "a link to the settings":
                File.CreateSymbolicLink(path, Settings);
                break;
            case "a dangling link to a new own file":
                // The preferences file does not exist yet, so the link leads nowhere and a check
                // for an existing target would miss it. Opening the link for writing would create
                // the file, which the last File.Exists check rules out.
                File.CreateSymbolicLink(path, Path.Combine(Data, PlayerPreferences.FileName));
                break;
            case "a hard link to the settings":
                // Without -s, ln makes a second name for the same file. There is no link to follow
                // here, and the two paths differ, so comparing resolved paths would not find the
                // match.
                Run("ln", Settings, path);
                break;
            case "the settings through a linked data folder":
                Directory.CreateSymbolicLink(Path.Combine(_folder, "linked"), Data);
                // Here the file itself is no link, but a folder on the way to it is.
                path = Path.Combine(_folder, "linked", StoredSettings.FileName);
                break;
            case "a layout of the game":
                path = Path.Combine(layouts, "layout1.json");
                break;
            case "the other output":
                // Both options now name the same file, which does not exist yet, so the clash lies
                // in the paths alone.
                extra = ["--report", path];
                break;
            case "a FIFO":
                Run("mkfifo", path);
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
        }
        var layoutBefore = File.ReadAllText(Path.Combine(layouts, "layout1.json"));
        using var errors = new StringWriter();

        var code = GameHost.Run(Options(["--headless", "--frames", "5", "--data-dir", Data, "--record", path, .. extra]), TextWriter.Null, errors, layouts);

        Assert.Equal(ExitCodes.BadInput, code);
        // One line exactly: a second message, such as one from a run that had gone on, would fail
        // here.
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"error: --record {path}: {problem}", line);
        Assert.Equal(Progress, File.ReadAllText(Settings));
        Assert.False(File.Exists(Path.Combine(Data, PlayerPreferences.FileName)), "no own file is made through a link");
        Assert.Equal(layoutBefore, File.ReadAllText(Path.Combine(layouts, "layout1.json")));
    }

    [Fact]
    public async Task AReplaysOutput_IsCheckedAgainstThePlayersDataFolderToo()
    {
        // No --data-dir is given below, so the folder is found through XDG_DATA_HOME, which points
        // at "home"; the progress must lie in the app's folder under it to count as the player's.
        var data = Path.Combine(_folder, "home", DataFolder.AppFolderName);
        Directory.CreateDirectory(data);
        var settings = Path.Combine(data, StoredSettings.FileName);
        File.WriteAllText(settings, Progress);
        var link = Path.Combine(_folder, "link.json");
        File.CreateSymbolicLink(link, settings);
        var replay = Path.Combine(AppContext.BaseDirectory, "Fixtures", "window-autoplay-seed5.replay");

        var (code, errors) = await ProgramProcess.Run(withoutDisplay: true, new Dictionary<string, string> { ["XDG_DATA_HOME"] = Path.Combine(_folder, "home") },
            "--headless", "--replay", replay, "--report", link);

        Assert.Equal(ExitCodes.BadInput, code);
        Assert.Contains("is one of the game's own files", errors);
        Assert.Equal(Progress, File.ReadAllText(settings));
    }

    private static void Run(string program, params string[] arguments)
    {
        // The arguments go over as a list, so a path with spaces stays one argument. The exit code
        // is checked so that a failed ln or mkfifo shows up here and not as a puzzling result of
        // the run.
        using var process = Process.Start(program, arguments);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }

    private static GameOptions Options(string[] args)
    {
        // A command line that does not parse fails the test with the parser's own message, so the
        // refusals tested above come from the host and not from the parser.
        Assert.True(CommandLineParser.TryParse(args, out var options, out var error), error);
        return options;
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
