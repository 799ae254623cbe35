/*
 * Checks that a play test started from the editor plays like the game. One test saves a pair of
 * layouts to a folder, plays them through GameHost, then steps an EditorPlayTest session for as
 * many frames as the report gives and compares the state hashes. The other plays a whole layout
 * and one cut at its middle to their ends and compares the frame counts. Both rely on a fixed seed
 * and the autopilot to make runs repeatable.
 */
using System.Text.Json;
using ScoopRush.CommandLine;
using ScoopRush.Editor;
using ScoopRush.Engine;
using ScoopRush.Game;
using ScoopRush.Host;

namespace ScoopRush.Tests.Editor;

[Collection(nameof(Window.WindowCollection))]
public sealed class EditorPlayTestTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "scooprush-playtest-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void APlayTestFromTheStart_EndsInTheStateOfANormalRunOfThatLayout(int slot)
    {
        var layouts = LayoutPair();
        // Moving a block makes this layout differ from the game's own, so a run that ignored the
        // given layouts would not go unnoticed.
        var edited = new LayoutEditor(layouts[slot]);
        edited.Select(new LayoutItem(LayoutItemKind.Block, 0));
        edited.Move(1f, 0.1f);
        layouts[slot] = edited.Layout;
        var folder = Path.Combine(_folder, "levels");
        Directory.CreateDirectory(folder);
        for (var i = 0; i < 2; i++)
        {
            // Both slots are saved under the names the game gives them, though one is played.
            Assert.True(LevelLayoutWriter.Save(Path.Combine(folder, GameContent.LayoutFileOf(i)), layouts[i], LayoutFileShape.Plain, new Log()));
        }
        var report = Path.Combine(_folder, "report.json");
        var data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(data);
        // The player of a normal run is at level 1, which plays the odd slot, or at level 2, which plays the even one.
        var settings = StoredSettings.Open(Path.Combine(data, StoredSettings.FileName), new Log());
        settings.SetInt(LevelManager.LevelKey, slot == 0 ? 2 : 1);
        // Writes the level to disk before the host opens the same data folder.
        settings.Flush();
        // The seed and the autoplay must match those given to EditorPlayTest.Create below, or the
        // two runs part ways.
        string[] args = ["--headless", "--autoplay", "--levels", "1", "--seed", "3", "--data-dir", data, "--report", report, "--layouts", folder];
        Assert.True(CommandLineParser.TryParse(args, out var options, out var error), error);
        Assert.Equal(ExitCodes.Done, GameHost.Run(options, TextWriter.Null, TextWriter.Null));
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        // The hash describes one moment, so the session has to be stepped exactly this many
        // frames.
        var frames = json.RootElement.GetProperty("frames").GetInt64();

        using var session = EditorPlayTest.Create(layouts, slot, seed: 3, autopilot: true, new Log());

        var engine = session.Engine;
        for (var frame = 0L; frame < frames; frame++)
        {
            engine.Step(HeadlessRunner.DefaultFrameTime);
        }

        // The report holds the hash as 16 lower-case hex digits, so the number is put in that
        // form.
        Assert.Equal(json.RootElement.GetProperty("stateHash").GetString(), GameStateHash.Of(engine).ToString("x16", System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void APlayTestFromAPointOfTheTrack_StartsThere_AndPlaysTheLevelOut()
    {
        var whole = LayoutPair();
        // Loaded a second time so that replacing a slot here leaves the whole pair as it was.
        var cut = LayoutPair();
        // Slot 1 is the one PlayOut plays.
        cut[1] = LayoutCut.From(whole[1], whole[1].Length / 2f);

        var (wins, frames) = PlayOut(whole);
        var (_, framesFromHalfway) = PlayOut(cut);

        Assert.Equal(1, wins);
        // Started without the balls of the first half the run may be lost; either way it ends sooner.
        Assert.InRange(framesFromHalfway, 1, frames * 3 / 4);
    }

    /// <summary>Plays the odd slot's level with the autopilot until it is won or lost: the wins, and the frames it took.</summary>
    private static (int Wins, int Frames) PlayOut(LevelLayout[] layouts)
    {
        var log = new MemoryLogSink();
        var engineLog = new Log();
        engineLog.AddSink(log);
        var recorder = new RunRecorder();
        using var session = EditorPlayTest.Create(layouts, 1, seed: 3, autopilot: true, engineLog);
        var engine = session.Engine;
        var frame = 0;
        // Gives up after 3,600 frames, so a level that does not end fails the count below instead
        // of looping on. The increment comes after the body, so the frame that ended the level is
        // counted.
        for (; frame < 60 * 60 && recorder.LevelsPlayed == 0; frame++)
        {
            engine.Step(HeadlessRunner.DefaultFrameTime);
            recorder.AfterFrame(0.0);
        }
        // Checked ahead of the level count, so a run stopped by an error shows the log line first.
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal(1, recorder.LevelsPlayed);
        return (recorder.Wins, frame);
    }

    /// <summary>
    /// Loads the game's own two layouts into a new array on each call, so a test may replace its
    /// slots freely.
    /// </summary>
    private static LevelLayout[] LayoutPair() =>
        [.. Enumerable.Range(0, 2).Select(i => LevelLayoutLoader.Load(Path.Combine(GameContent.LayoutFolder, GameContent.LayoutFileOf(i))))];

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
