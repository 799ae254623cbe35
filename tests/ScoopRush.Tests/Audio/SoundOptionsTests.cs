/*
 * Checks what the command line does to the game's sound: two-level headless autoplays whose JSON
 * report is held against the preferences file and --mute, exports of the sounds as WAV files, and
 * an engine on a real audio backend. The runs go in-process through GameHost.Run or Program.Run,
 * except the one on a filling disk, which needs a child process with a limit on file size. The
 * tests share a temporary folder path, which Dispose deletes with whatever a run left in it.
 */
using System.Text;
using System.Text.Json;
using ScoopRush.Audio;
using ScoopRush.CommandLine;
using ScoopRush.Engine;
using ScoopRush.Game;
using ScoopRush.Host;

namespace ScoopRush.Tests.Audio;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these do not overlap with others of
/// the same collection.
/// </summary>
[Collection(nameof(Window.WindowCollection))]
public sealed class SoundOptionsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each theory row gets its own folder. The
    /// path is just a name here: a test or the program under test has to create the folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "scooprush-sound-" + Guid.NewGuid().ToString("N"));

    private string DataFolder => Path.Combine(_folder, "data");

    private string PreferencesFile => Path.Combine(DataFolder, PlayerPreferences.FileName);

    /// <summary>
    /// Sound and music are separate switches: turning sound off still expects music, turning music
    /// off still expects at least 8 kinds of effect, while --mute silences both without any
    /// preferences file.
    /// </summary>
    [Theory]
    [InlineData(null, false, 8, true)]
    [InlineData("{\"sound\": false}", false, 0, true)]
    [InlineData("{\"music\": false}", false, 8, false)]
    [InlineData(null, true, 0, false)]
    public void TwoLevelAutoplay_ReportsTheSoundsAndMusicThatPreferencesAndMuteAllow(string? preferences, bool mute, int fewestKinds, bool music)
    {
        Directory.CreateDirectory(DataFolder);
        if (preferences is not null)
        {
            File.WriteAllText(PreferencesFile, preferences);
        }
        var report = Path.Combine(_folder, "report.json");
        string[] args = ["--headless", "--autoplay", "--levels", "2", "--data-dir", DataFolder, "--report", report, .. mute ? ["--mute"] : Array.Empty<string>()];
        Assert.True(CommandLineParser.TryParse(args, out var options, out var error), error);

        Assert.Equal(0, GameHost.Run(options, TextWriter.Null, TextWriter.Null));

        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var sounds = json.RootElement.GetProperty("sounds").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
        // Zero means exactly none. As a lower bound it would hold for any count, so it has its own
        // branch.
        if (fewestKinds == 0)
        {
            Assert.Empty(sounds);
        }
        else
        {
            Assert.True(sounds.Count >= fewestKinds, string.Join(", ", sounds.Keys));
            // The indexer throws on a missing name, so this also demands that both effects were
            // played.
            Assert.True(sounds[GameSounds.Pop] > sounds[GameSounds.Fanfare]);
        }
        Assert.Equal(music, json.RootElement.GetProperty("music").GetBoolean());
        // A muted run leaves the preferences as they were: here, never written.
        Assert.Equal(preferences, File.Exists(PreferencesFile) ? File.ReadAllText(PreferencesFile) : null);
    }

    [Fact]
    public void ExportSounds_WritesEveryEffectAndTuneAsWav_AndExits0()
    {
        using var output = new StringWriter();

        Assert.Equal(0, Program.Run(["--export-sounds", _folder], output, TextWriter.Null));

        // GetFiles promises no order, so both lists are sorted ordinally before they are compared.
        var names = Directory.GetFiles(_folder, "*.wav").Select(f => Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal);
        Assert.Equal(GameSounds.EffectNames.Concat(GameSounds.TuneNames).Order(StringComparer.Ordinal), names);
        var tune = File.ReadAllBytes(Path.Combine(_folder, GameSounds.SprinkleTune + ".wav"));
        // A WAV file opens with "RIFF" and a four-byte size, which puts the form type "WAVE" at
        // bytes 8 to 11.
        Assert.Equal("WAVE", Encoding.ASCII.GetString(tune, 8, 4));
        // One line is printed per file; dropping empty entries keeps the final line break from
        // counting as another.
        Assert.Equal(GameSounds.EffectNames.Count + GameSounds.TuneNames.Count, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void ExportSounds_IntoAFile_ExitsWithCode3AndOneLine()
    {
        Directory.CreateDirectory(_folder);
        // A file stands where the export needs a folder, so the folder cannot be made.
        var blocker = Path.Combine(_folder, "file");
        File.WriteAllText(blocker, "");
        using var errors = new StringWriter();

        Assert.Equal(3, Program.Run(["--export-sounds", blocker], TextWriter.Null, errors));

        Assert.StartsWith("error: --export-sounds", Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public async Task ExportSounds_OnADiskThatFills_LeavesOnlyWholeFiles_AndExits3()
    {
        // The unlimited export comes first and is the reference: each file the limited run leaves
        // must match its namesake here byte for byte.
        var whole = Path.Combine(_folder, "whole");
        var cut = Path.Combine(_folder, "cut");
        Assert.Equal(0, Program.Run(["--export-sounds", whole], TextWriter.Null, TextWriter.Null));

        // The short effects fit, the longer ones and the tune do not.
        var run = await Window.ProgramProcess.RunWithFilesUpTo(64, "--export-sounds", cut);

        Assert.Equal(3, run.Code);
        Assert.StartsWith("error: --export-sounds", Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        var left = Directory.GetFiles(cut);
        // Assert.All passes on an empty list, so without this check an export that left nothing
        // would pass.
        Assert.NotEmpty(left);
        Assert.All(left, file => Assert.Equal(File.ReadAllBytes(Path.Combine(whole, Path.GetFileName(file))), File.ReadAllBytes(file)));
    }

    [Fact]
    public void WithoutAnAudioDevice_OneInformationLineSaysSo_AndTheGamePlaysSilently()
    {
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);

        // Declared before the engine and so disposed after it, which keeps the backend open for as
        // long as the engine may use it. The log goes to the backend and not into the engine's
        // options, so the sink holds no engine lines.
        using var backend = RaylibAudioBackend.Open(log);
        using var engine = new GameEngine(new EngineOptions { Audio = backend });
        engine.Audio.StartMusic("tune");
        backend.Update();
        backend.Update();
        engine.Audio.Play(GameSounds.Pop);

        // The expectation follows the machine: no line where a device exists, otherwise exactly
        // one, despite the music start, two updates and a played effect.
        Assert.Equal(backend.HasDevice ? [] : [(LogLevel.Info, RaylibAudioBackend.NoDeviceLine)], lines.Lines);
        Assert.Equal(1, engine.Audio.PlayCounts[GameSounds.Pop]);
        Assert.True(engine.Audio.MusicPlayed);
    }

    public void Dispose()
    {
        // Deleting a missing folder throws, and a test can end before its folder exists.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
