/*
 * Drives GameHost.Run in process with headless command lines and judges it by what it leaves
 * behind: exit code, error text, report, log and data folder. The tests cover input that must be
 * refused before a run begins, layouts up to the size limit, normal autoplay, and a data folder
 * that cannot be used. Options turns arguments into GameOptions through the game's own parser, and
 * each test keeps its files under a folder with a fresh random name, which Dispose removes.
 */
using System.Text.Json;
using ScoopRush.CommandLine;
using ScoopRush.Engine;
using ScoopRush.Game;
using ScoopRush.Host;

namespace ScoopRush.Tests.Host;

/// <summary>
/// xUnit does not run classes of one collection in parallel, so these runs do not overlap with the
/// other tests of WindowCollection.
/// </summary>
[Collection(nameof(Window.WindowCollection))]
public sealed class GameHostTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "scooprush-host-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// A valid level that the malformed cases break by text replacement. Their search strings must
    /// match it to the letter, spaces included; otherwise Replace changes nothing and the level
    /// stays valid. The obstacle at 25 lies within the track of 30, and moving it to 90 puts it
    /// past the end.
    /// </summary>
    private const string SmallLayout = """
        { "name": "T", "look": "meadow", "trackWidth": 4, "kids": 4,
          "segments": [ { "kind": "platform", "length": 30, "surface": "wafer" } ],
          "blocks": [], "obstacles": [ { "z": 25, "x": 1, "look": "candy" } ] }
        """;

    /// <summary>
    /// A first argument that starts with "no " is not a text to replace but names what to leave
    /// out: the layout0.json file alone, or the whole folder. The {0} in the last row is filled
    /// with the folder's path.
    /// </summary>
    [Theory]
    [InlineData("\"kids\": 4", "\"kids\": \"five\"", "error: layout0.json: kids: expected a whole number from 1 to 8, found \"five\"")]
    [InlineData("\"z\": 25", "\"z\": 90", "error: layout0.json: obstacles[0].z: 90 lies past the end of the track (30)")]
    [InlineData("no layout0.json", "", "error: layout0.json: (file): cannot be read: ")]
    [InlineData("no folder", "", "error: --layouts {0}: is not a folder")]
    public void MalformedLayouts_StopTheStartWithCode2_AndOneLineNamingFileAndField(string find, string replace, string expected)
    {
        var layouts = Path.Combine(_folder, "levels");
        if (find != "no folder")
        {
            Directory.CreateDirectory(layouts);
            File.WriteAllText(Path.Combine(layouts, "layout1.json"), SmallLayout);
        }
        if (!find.StartsWith("no ", StringComparison.Ordinal))
        {
            File.WriteAllText(Path.Combine(layouts, "layout0.json"), SmallLayout.Replace(find, replace, StringComparison.Ordinal));
        }
        using var errors = new StringWriter();

        var code = GameHost.Run(Options("--headless", "--frames", "5", "--data-dir", Path.Combine(_folder, "data"), "--layouts", layouts), TextWriter.Null, errors);

        Assert.Equal(ExitCodes.BadInput, code);
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Only the start is compared, because the "cannot be read" message goes on with a reason
        // that the row does not spell out.
        Assert.StartsWith(string.Format(System.Globalization.CultureInfo.InvariantCulture, expected, layouts), line);
        Assert.False(Directory.Exists(Path.Combine(_folder, "data")), "nothing is written before the content is known to be good");
    }

    /// <summary>
    /// The shipped layouts are loaded and written out again, then played with the same seed as the
    /// originals. Equal state hashes show that neither the round trip through the writer nor the
    /// --layouts option changes the play.
    /// </summary>
    [Fact]
    public void CustomLayouts_PlayLikeTheShippedOnes_WhenTheyAreTheSame()
    {
        var layouts = Path.Combine(_folder, "levels");
        Directory.CreateDirectory(layouts);
        foreach (var name in new[] { "layout0.json", "layout1.json" })
        {
            var source = Path.Combine(GameContent.LayoutFolder, name);
            LevelLayoutWriter.Save(Path.Combine(layouts, name), LevelLayoutLoader.Load(source), LayoutFileShape.Of(File.ReadAllText(source)), new Log());
        }
        // The number of extra arguments, 0 or 2, keeps the two runs apart: report0.json with
        // data0, and report2.json with data2. With a shared data folder, the second run would
        // start from the progress of the first.
        string Hash(params string[] extra)
        {
            var report = Path.Combine(_folder, $"report{extra.Length}.json");
            string[] args = ["--headless", "--autoplay", "--levels", "1", "--seed", "3", "--data-dir", Path.Combine(_folder, $"data{extra.Length}"), "--report", report, .. extra];
            Assert.Equal(ExitCodes.Done, GameHost.Run(Options(args), TextWriter.Null, TextWriter.Null));
            using var json = JsonDocument.Parse(File.ReadAllText(report));
            return json.RootElement.GetProperty("stateHash").GetString()!;
        }

        Assert.Equal(Hash(), Hash("--layouts", layouts));
    }

    /// <summary>
    /// Both rows reach the greatest length allowed, one with a few long segments (25 × 200 = 5000)
    /// and one with as many segments as the rules permit, each 5 long.
    /// </summary>
    [Theory]
    [InlineData(25, 200f)]
    [InlineData(LayoutRules.MaximumSegments, 5f)]
    public void TheLongestTrackTheChecksAccept_Builds(int segments, float length)
    {
        // Guards the rows themselves: if a limit changes, the test fails here instead of quietly
        // trying a track below the maximum.
        Assert.Equal(LayoutRules.MaximumLength, segments * length);
        var layouts = Path.Combine(_folder, "levels");
        Directory.CreateDirectory(layouts);
        var track = string.Join(", ", Enumerable.Range(0, segments).Select(i => i % 2 == 0
            ? $"{{\"kind\": \"platform\", \"length\": {length}, \"surface\": \"wafer\"}}"
            : $"{{\"kind\": \"iceCream\", \"length\": {length}, \"flavour\": \"mint\"}}"));
        foreach (var name in new[] { "layout0.json", "layout1.json" })
        {
            File.WriteAllText(Path.Combine(layouts, name), $"{{\"name\": \"Long\", \"look\": \"meadow\", \"trackWidth\": 4, \"kids\": 4, \"segments\": [{track}], \"blocks\": [], \"obstacles\": []}}");
        }
        var data = Path.Combine(_folder, "data");

        // Here the folder is passed as an argument of Run itself, not through --layouts.
        var code = GameHost.Run(Options("--headless", "--frames", "2", "--data-dir", data), TextWriter.Null, TextWriter.Null, layouts);

        Assert.Equal(0, code);
        var log = File.ReadAllText(Path.Combine(data, FileLogSink.FileName));
        Assert.Contains("LOADED LEVEL", log);
        Assert.DoesNotContain("ERROR", log);
    }

    [Fact]
    public void HeadlessAutoplay_PlaysLevels_StoresProgress_AndReports()
    {
        var report = Path.Combine(_folder, "report.json");

        var code = GameHost.Run(Options("--headless", "--autoplay", "--levels", "2", "--seed", "3", "--data-dir", Path.Combine(_folder, "data"), "--report", report),
            TextWriter.Null, TextWriter.Null);

        Assert.Equal(0, code);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var summary = json.RootElement;
        Assert.Equal(2, summary.GetProperty("levelsPlayed").GetInt32());
        // One of the two levels may be lost. The data folder starts out empty, so a single win is
        // enough to bring the stored level to 2.
        Assert.True(summary.GetProperty("wins").GetInt32() >= 1, json.RootElement.ToString());
        Assert.True(summary.GetProperty("storedLevel").GetInt32() >= 2, "a win stores the next level");
        Assert.True(File.Exists(Path.Combine(_folder, "data", "settings.json")));
    }

    /// <summary>
    /// Besides the exact file names, one row adds a ".corrupt-" ending to the settings file's name,
    /// so names derived from it must be refused too.
    /// </summary>
    [Theory]
    [InlineData("--report", StoredSettings.FileName)]
    [InlineData("--report", FileLogSink.FileName)]
    [InlineData("--screenshot", StoredSettings.FileName + ".corrupt-20260101T000000Z")]
    [InlineData("--report", JsonlAnalyticsService.FileName)]
    [InlineData("--screenshot", DataFolderLock.FileName)]
    public void AnOutputOnTheGamesOwnFiles_IsRefusedWithCode2_BeforeTheRun(string option, string file)
    {
        var data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(data);
        var target = Path.Combine(data, file);
        // The same text goes into whichever file the row names; finding it unchanged afterwards
        // shows that the refusal came before anything was written there.
        File.WriteAllText(target, "{\"currentLevel\": 9}");
        using var errors = new StringWriter();

        var code = GameHost.Run(Options("--headless", "--frames", "5", "--data-dir", data, option, target), TextWriter.Null, errors);

        Assert.Equal(ExitCodes.BadInput, code);
        Assert.Equal($"error: {option} {target}: is one of the game's own files in the data folder '{data}'; choose another path", errors.ToString().Trim());
        Assert.Equal("{\"currentLevel\": 9}", File.ReadAllText(target));
    }

    /// <summary>
    /// Two ways for a folder to be unusable: a plain file already holds its path, or it lies in
    /// /proc, where no files can be created.
    /// </summary>
    [Theory]
    [InlineData("a file")]
    [InlineData("/proc/1")]
    public void AnUnusableDataFolder_IsNamedAtStart_TheGamePlays_AndAHeadlessRunExits4(string kind)
    {
        var data = kind == "a file" ? Path.Combine(_folder, "data") : kind;
        if (kind == "a file")
        {
            Directory.CreateDirectory(_folder);
            File.WriteAllText(data, "not a folder");
        }
        using var errors = new StringWriter();
        var report = Path.Combine(_folder, "report.json");

        var code = GameHost.Run(Options("--headless", "--frames", "60", "--data-dir", data, "--report", report), TextWriter.Null, errors);

        Assert.Equal(ExitCodes.CannotRun, code);
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"error: the data folder '{data}' cannot be used (", line);
        Assert.EndsWith("); progress will not be kept this run", line.Trim());
        // The report lies outside the data folder, so it can be written even though progress
        // cannot. In the /proc/1 case the test has not created the report's folder, so the run has
        // to.
        Assert.True(File.Exists(report), "the run itself went ahead");
    }

    /// <summary>
    /// A command line that does not parse fails the test at once with the parser's own message.
    /// </summary>
    private static GameOptions Options(params string[] args)
    {
        Assert.True(CommandLineParser.TryParse(args, out var options, out var error), error);
        return options;
    }

    public void Dispose()
    {
        // A case such as "no folder" may never create the folder, and deleting a missing directory
        // would throw.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
