/*
 * Checks how the preferences file is read, saved and set aside when damaged, and that an engine
 * uses the one in its data folder. Tests write the file or leave it missing, open it, then look at
 * the switches, the log lines and what is on disk. xUnit makes a new instance for each test, so
 * the folder and log are not shared between them.
 */
namespace ScoopRush.Engine.Tests;

public sealed class PlayerPreferencesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LoggedTo _log = new();

    private string FilePath => _folder.File(PlayerPreferences.FileName);

    [Fact]
    public void MissingFile_GivesAllOn_AndEveryChangeIsSavedAtOnce()
    {
        var preferences = PlayerPreferences.Open(FilePath, _log.Log);
        Assert.True(preferences.Sound && preferences.Music && preferences.Vibration);
        var changes = 0;
        preferences.Changed += () => changes++;

        preferences.Music = false;
        // Setting the value it already has is no change: two Changed events are expected from
        // three assignments.
        preferences.Music = false;
        Assert.Equal((true, false, true), Reread());
        preferences.Vibration = false;

        Assert.Equal(2, changes);
        Assert.Equal((true, false, false), Reread());
        Assert.Empty(_log.Lines.Lines);
    }

    /// <summary>
    /// Opens the file afresh, so the values come from disk and not from the instance under test. It
    /// shares the log, so a complaint while rereading would fail the test's check for an empty log
    /// too.
    /// </summary>
    private (bool, bool, bool) Reread()
    {
        var again = PlayerPreferences.Open(FilePath, _log.Log);
        return (again.Sound, again.Music, again.Vibration);
    }

    [Theory]
    [InlineData("{\"sound\": false}", false, true)]
    [InlineData("{}", true, true)]
    [InlineData("{\"music\": false, \"sound\": true, \"vibration\": true}", true, false)]
    public void GoodFile_ReadsItsSwitches_AndLeftOutOnesStayOn(string contents, bool sound, bool music)
    {
        File.WriteAllText(FilePath, contents);

        var preferences = PlayerPreferences.Open(FilePath, _log.Log);

        Assert.Equal((sound, music), (preferences.Sound, preferences.Music));
        Assert.Empty(_log.Lines.Lines);
    }

    /// <summary>
    /// One fault spoils the whole file, even where the rest could be read: cut-off JSON, a number
    /// for a switch, an unknown name, a list at the top, or a window that lacks a field, has one
    /// too many, or holds a fraction, a zero width or a negative monitor. The last row's name is
    /// half a surrogate pair, which is valid as a JSON escape but not as text.
    /// </summary>
    [Theory]
    [InlineData("{\"sound\": fals")]
    [InlineData("{\"sound\": 0}")]
    [InlineData("{\"volume\": true}")]
    [InlineData("[true]")]
    [InlineData("")]
    [InlineData("{\"window\": true}")]
    [InlineData("{\"window\": {\"x\": 1, \"y\": 2, \"width\": 540, \"height\": 960, \"monitor\": 0}}")]
    [InlineData("{\"window\": {\"x\": 1.5, \"y\": 2, \"width\": 540, \"height\": 960, \"monitor\": 0, \"fullscreen\": false}}")]
    [InlineData("{\"window\": {\"x\": 1, \"y\": 2, \"width\": 0, \"height\": 960, \"monitor\": 0, \"fullscreen\": false}}")]
    [InlineData("{\"window\": {\"x\": 1, \"y\": 2, \"width\": 540, \"height\": 960, \"monitor\": -1, \"fullscreen\": false}}")]
    [InlineData("{\"window\": {\"x\": 1, \"y\": 2, \"width\": 540, \"height\": 960, \"monitor\": 0, \"fullscreen\": 1}}")]
    [InlineData("{\"window\": {\"x\": 1, \"y\": 2, \"width\": 540, \"height\": 960, \"monitor\": 0, \"fullscreen\": false, \"dpi\": 2}}")]
    [InlineData("{\"\\ud800\": true}")]
    public void DamagedFile_GivesTheDefaults_OneErrorLine_AndIsKeptAside(string contents)
    {
        File.WriteAllText(FilePath, contents);

        var preferences = PlayerPreferences.Open(FilePath, _log.Log);

        Assert.True(preferences.Sound && preferences.Music && preferences.Vibration);
        var line = Assert.Single(_log.Lines.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith($"Preferences file '{FilePath}' is unreadable", line.Message);
        // The damaged text must survive unchanged under the new name, and the old name must be
        // free again.
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, PlayerPreferences.FileName + ".corrupt-*"));
        Assert.Equal(contents, File.ReadAllText(aside));
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void KeptWindow_IsWrittenAtOnce_WithTheSwitches_AndReadBack()
    {
        // Music starts off, so a window write that lost the stored switches would show up as music
        // being on.
        File.WriteAllText(FilePath, "{\"music\": false}");
        var preferences = PlayerPreferences.Open(FilePath, _log.Log);
        Assert.Null(preferences.Window);
        // The negative x must be accepted, though a negative monitor is refused when read.
        var placement = new WindowPlacement(-300, 40, 720, 1280, 1, Fullscreen: true);

        Assert.True(preferences.KeepWindow(placement));

        var again = PlayerPreferences.Open(FilePath, _log.Log);
        Assert.Equal(placement, again.Window);
        Assert.False(again.Music);
        Assert.Empty(_log.Lines.Lines);
    }

    [Fact]
    public void Engine_ReadsThePreferencesOfItsDataFolder_AndAMutedRunLeavesThemAsStored()
    {
        File.WriteAllText(FilePath, "{\"sound\": true, \"music\": true, \"vibration\": false}");
        var before = File.ReadAllText(FilePath);

        // The block disposes the engine before the file is compared, so a write made on closing
        // would be caught too.
        using (var engine = new GameEngine(new EngineOptions { DataDirectory = _folder.Path, Muted = true }))
        {
            Assert.False(engine.Preferences.Vibration);
            Assert.True(engine.Preferences.Sound);
            Assert.False(engine.Audio.SoundOn || engine.Audio.MusicOn);
        }

        Assert.Equal(before, File.ReadAllText(FilePath));
        Assert.False(File.Exists(_folder.File(StoredSettings.FileName)), "preferences are not progress");
    }

    public void Dispose() => _folder.Dispose();
}
