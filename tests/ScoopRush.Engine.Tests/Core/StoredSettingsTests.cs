/*
 * Exercises the integer settings store against real files: saving and reading back, corrupt or
 * special files at its path, leftovers of killed writers, two writers at once, and saves that
 * cannot succeed. Many tests set values, flush, and then open a second store on the same path,
 * because only a fresh store shows what reached the disk. Problems go to a log kept in memory,
 * whose lines are counted to show that a fault is reported once, or that nothing was.
 */
using System.Diagnostics;
using System.Text;

namespace ScoopRush.Engine.Tests.Core;

public sealed class StoredSettingsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LoggedTo _log = new();

    private string SettingsPath => _folder.File(StoredSettings.FileName);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Flush_ThenOpen_ReadsBackEveryValue_AndCreatesMissingFolders()
    {
        var path = Path.Combine(_folder.Path, "a", "b", StoredSettings.FileName);
        var settings = StoredSettings.Open(path, _log.Log);
        settings.SetInt("currentLevel", 7);
        settings.SetInt("min", int.MinValue);
        settings.SetInt("max", int.MaxValue);
        settings.SetInt("quote \" and ünïcode", -1);
        settings.Flush();

        var again = StoredSettings.Open(path, _log.Log);
        Assert.Equal(7, again.GetInt("currentLevel"));
        Assert.Equal(int.MinValue, again.GetInt("min"));
        Assert.Equal(int.MaxValue, again.GetInt("max"));
        Assert.Equal(-1, again.GetInt("quote \" and ünïcode"));
        // A missing key gives the caller's default, and asking for it does not create it.
        Assert.Equal(1, again.GetInt("currentCoins", 1));
        Assert.False(again.HasKey("currentCoins"));
        Assert.Empty(_log.Lines.Lines);
        // The settings file must be alone in its folder, so a temporary file left by the flush
        // would fail here.
        Assert.Equal([StoredSettings.FileName], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void DeleteAll_ThenFlush_LeavesAnEmptyStore()
    {
        var settings = StoredSettings.Open(SettingsPath, _log.Log);
        settings.SetInt("currentLevel", 3);
        settings.Flush();
        settings.DeleteAll();
        settings.Flush();

        Assert.False(StoredSettings.Open(SettingsPath, _log.Log).HasKey("currentLevel"));
    }

    [Fact]
    public void ValuesWithoutFlush_AreNotOnDisk()
    {
        var settings = StoredSettings.Open(SettingsPath, _log.Log);
        settings.SetInt("currentLevel", 3);

        Assert.False(File.Exists(SettingsPath));
    }

    /// <summary>
    /// The cases cover incomplete JSON, values that are no 32-bit integer, a top level that is no
    /// object, content after the object, a repeated key and a key with a lone surrogate. 2147483648
    /// is one above int.MaxValue, and 1e3 is refused although it equals 1000. One bad entry
    /// condemns the whole file: the 5 in the unclosed object is not salvaged.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"currentLevel\": 5")]
    [InlineData("{\"currentLevel\": 5,")]
    [InlineData("{\"currentLevel\": \"five\"}")]
    [InlineData("{\"currentLevel\": 1.5}")]
    [InlineData("{\"currentLevel\": 1e3}")]
    [InlineData("{\"currentLevel\": 2147483648}")]
    [InlineData("{\"currentLevel\": -99999999999999999999999}")]
    [InlineData("{\"currentLevel\": null}")]
    [InlineData("{\"currentLevel\": {\"x\": 1}}")]
    [InlineData("[1, 2]")]
    [InlineData("42")]
    [InlineData("{\"currentLevel\": 5} {}")]
    [InlineData("{\"currentLevel\": 5, \"currentLevel\": 6}")]
    [InlineData("\u0000\u0001garbage\u00ff")]
    [InlineData("{\"\\udfff\": 1}")]
    public void CorruptFile_IsKeptAside_LoggedOnce_AndDefaultsUsed(string contents)
    {
        File.WriteAllText(SettingsPath, contents);
        // WriteAllText writes UTF-8 without a byte order mark, so these bytes match the file
        // exactly.
        AssertRecoversFromCorruptFile(Encoding.UTF8.GetBytes(contents));
    }

    [Fact]
    public void RandomBytesAndOversizedFiles_AreKeptAside()
    {
        var random = new Random(5);
        // The last size is one byte past the format's limit.
        foreach (var size in new[] { 1, 64, 4096, SettingsFormat.MaximumBytes + 1 })
        {
            var bytes = new byte[size];
            random.NextBytes(bytes);
            // With a leading brace each file starts like an object, so the first byte alone does
            // not give it away; the file of size 1 is just that brace.
            bytes[0] = (byte)'{';
            File.WriteAllBytes(SettingsPath, bytes);
            AssertRecoversFromCorruptFile(bytes);
            // The helper expects exactly one log line and one file kept aside, so the log and the
            // folder are emptied before the next size.
            _log.Lines.Clear();
            foreach (var aside in Directory.GetFiles(_folder.Path))
            {
                File.Delete(aside);
            }
        }
    }

    /// <summary>
    /// Opens a store over the corrupt file already at SettingsPath. It requires a single error that
    /// names both the file and its aside copy, the default in place of any value, and a copy equal
    /// byte for byte to the original. Then it saves and reopens to show that the path is usable
    /// again. The log must be empty and no earlier aside file present when this is called.
    /// </summary>
    private void AssertRecoversFromCorruptFile(byte[] original)
    {
        var settings = StoredSettings.Open(SettingsPath, _log.Log);

        var error = Assert.Single(_log.Lines.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(SettingsPath, error.Message);
        Assert.Equal(1, settings.GetInt("currentLevel", 1));
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, StoredSettings.FileName + ".corrupt-*"));
        Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.Contains(aside, error.Message);

        settings.SetInt("currentLevel", 2);
        settings.Flush();
        Assert.Equal(2, StoredSettings.Open(SettingsPath, _log.Log).GetInt("currentLevel"));
        // Still the one line from the first opening: the reopened file was good.
        Assert.Single(_log.Lines.Lines);
    }

    [Fact]
    public void SecondCorruptFile_GetsItsOwnAsideName()
    {
        File.WriteAllText(SettingsPath, "first");
        // Opening is enough to move the bad file away; if it stayed, the next write would
        // overwrite "first".
        StoredSettings.Open(SettingsPath, _log.Log);
        File.WriteAllText(SettingsPath, "second");
        StoredSettings.Open(SettingsPath, _log.Log);

        var asides = Directory.GetFiles(_folder.Path, StoredSettings.FileName + ".corrupt-*").Select(File.ReadAllText);
        // Directory.GetFiles promises no order, so the contents are sorted before they are
        // compared.
        Assert.Equal(["first", "second"], asides.Order());
    }

    /// <summary>
    /// Opening a FIFO to read can block until a writer comes, and reading /dev/zero never reaches
    /// an end, so a store that opened either could hang instead of failing.
    /// </summary>
    [Theory]
    [InlineData("fifo", "is a FIFO, not a regular file")]
    [InlineData("/dev/zero", "is a device, not a regular file")]
    [InlineData("folder", "is a folder, not a file")]
    public void SpecialFile_IsNeverOpened_ButKeptAside_AndTheNextFlushWritesARealFile(string kind, string problem)
    {
        if (kind == "fifo")
        {
            using var mkfifo = Process.Start("mkfifo", SettingsPath);
            mkfifo.WaitForExit();
        }
        else if (kind == "folder")
        {
            Directory.CreateDirectory(SettingsPath);
        }
        else
        {
            // The kind doubles as the link's target, and the expected message names the device
            // behind the link, not the link itself.
            File.CreateSymbolicLink(SettingsPath, kind);
        }

        var settings = StoredSettings.Open(SettingsPath, _log.Log);
        settings.SetInt("currentLevel", 2);
        settings.Flush();

        Assert.Contains(problem, Assert.Single(_log.Lines.Errors));
        // What was moved may be a folder, which GetFiles would not list.
        Assert.Single(Directory.GetFileSystemEntries(_folder.Path, StoredSettings.FileName + ".corrupt-*"));
        Assert.Equal(2, StoredSettings.Open(SettingsPath, _log.Log).GetInt("currentLevel"));
    }

    [Fact]
    public void Open_DeletesTemporaryFilesOfKilledWriters_ButNotOneBeingWrittenNow()
    {
        File.WriteAllText(SettingsPath, "{}");
        var killed = SettingsPath + ".0123456789abcdef" + AtomicFile.TemporarySuffix;
        var current = SettingsPath + ".fedcba9876543210" + AtomicFile.TemporarySuffix;
        File.WriteAllText(killed, "{");
        // Age tells the two apart: this file was last written an hour ago, the other just now.
        File.SetLastWriteTimeUtc(killed, DateTime.UtcNow.AddHours(-1));
        File.WriteAllText(current, "{");

        StoredSettings.Open(SettingsPath, _log.Log);

        Assert.False(File.Exists(killed));
        Assert.True(File.Exists(current));
    }

    [Fact]
    public async Task TwoWritersOnOneFile_NeverFail_AndAReaderAlwaysFindsAWholeFile()
    {
        // ToArray opens both stores here, before the file exists. Each then holds its own values:
        // writer 0 saves the even numbers 2 to 400, writer 1 the odd numbers 3 to 401.
        var writers = Enumerable.Range(0, 2).Select(_ => StoredSettings.Open(SettingsPath, _log.Log)).ToArray();
        using var done = new CancellationTokenSource();
        var torn = 0;
        var reader = Task.Run(() =>
        {
            while (!done.IsCancellationRequested)
            {
                // Each save holds this key, so text without it is an empty or cut-off file. If the
                // read throws, the task ends and the test fails where it awaits the reader.
                if (File.Exists(SettingsPath) && !File.ReadAllText(SettingsPath).Contains("currentCoins", StringComparison.Ordinal))
                {
                    torn++;
                }
            }
        });

        Parallel.For(0, writers.Length, w =>
        {
            for (var i = 1; i <= 200; i++)
            {
                writers[w].SetInt("currentCoins", i * 2 + w);
                writers[w].Flush();
            }
        });
        // The reader loops until cancelled, so this must come before awaiting it. The count is
        // read only after the task has ended, so it needs no lock.
        await done.CancelAsync();
        await reader;

        Assert.Empty(_log.Lines.Lines);
        Assert.Equal(0, torn);
    }

    [Fact]
    public void ReadOnlyStore_ReadsTheFile_ButNeverWritesOrMovesIt()
    {
        File.WriteAllText(SettingsPath, "{\"currentLevel\": 4}");
        var settings = StoredSettings.Open(SettingsPath, _log.Log, writable: false);
        settings.SetInt("currentLevel", 5);
        settings.Flush();

        Assert.Equal(5, settings.GetInt("currentLevel"));
        // SaveFailed tells that the flush did not save; GetSavedInt keeps to the file's 4 while
        // GetInt gives the 5 held in memory.
        Assert.Equal((true, 4), (settings.SaveFailed, settings.GetSavedInt("currentLevel")));
        Assert.Equal("{\"currentLevel\": 4}", File.ReadAllText(SettingsPath));
        Assert.Empty(_log.Lines.Lines);
    }

    [Fact]
    public void UnreadablePathThatCannotBeKeptAside_IsNeverOverwritten()
    {
        // A folder of /proc: nothing, not even root, renames it.
        var path = "/proc/1/task";
        var settings = StoredSettings.Open(path, _log.Log);
        settings.SetInt("currentLevel", 2);
        settings.Flush();

        // One error covers both the opening and the flush after it, which adds none of its own.
        var error = Assert.Single(_log.Lines.Errors);
        Assert.Contains("is a folder, not a file", error);
        Assert.Contains("could not be kept aside (the system refused to rename it)", error);
        Assert.Contains("will not save", error);
        Assert.True(Directory.Exists(path));
        Assert.Equal(2, settings.GetInt("currentLevel"));
    }

    [Fact]
    public void FailingFlush_LogsOnce_KeepsValues_SaysWhatTheFileHolds_AndSavesOnceItCan()
    {
        // A plain file where the path needs a folder makes saving fail even for root, which
        // permissions would not.
        var blocker = _folder.File("blocker");
        File.WriteAllText(blocker, "a file where a folder should be");
        var path = Path.Combine(blocker, StoredSettings.FileName);
        var settings = StoredSettings.Open(path, _log.Log);
        settings.SetInt("currentLevel", 4);
        settings.Flush();
        // The second flush fails in the same way, and the single error below shows that the repeat
        // is not logged.
        settings.Flush();

        Assert.Contains(path, Assert.Single(_log.Lines.Errors));
        Assert.Equal(4, settings.GetInt("currentLevel"));
        // Nothing has reached the disk yet, so the saved value is the default 1, not the 4 in
        // memory.
        Assert.Equal((true, 1), (settings.SaveFailed, settings.GetSavedInt("currentLevel", 1)));

        File.Delete(blocker);
        // No value is set again, so the failed flushes must have left the 4 waiting to be saved.
        settings.Flush();
        Assert.Equal(4, StoredSettings.Open(path, _log.Log).GetInt("currentLevel"));
        Assert.Equal((false, 4), (settings.SaveFailed, settings.GetSavedInt("currentLevel", 1)));
    }

    [Fact]
    public void EngineWithDataFolder_LogsLoadProblemsToItsLogAndLogFile()
    {
        File.WriteAllText(SettingsPath, "{broken");
        using (var engine = new GameEngine(new EngineOptions { DataDirectory = _folder.Path, Log = _log.Log }))
        {
            Assert.Equal(SettingsPath, engine.Settings.FilePath);
            Assert.Contains(SettingsPath, Assert.Single(_log.Lines.Errors));
            engine.Log.Info("after start");
        }

        // Read after the engine is disposed. The load error comes first, so a problem met while
        // the engine is being built reaches the file too.
        var logFile = File.ReadAllLines(_folder.File(FileLogSink.FileName));
        Assert.Contains(" ERROR Settings file ", logFile[0]);
        Assert.EndsWith(" INFO after start", logFile[1]);
    }
}
