/*
 * Writes a damaged or odd settings file into a temporary folder, starts the whole game on it and
 * plays 300 frames past the start. A file that cannot be read gives level 1, no coins and one
 * error naming its path, while readable whole numbers are taken unchanged and log nothing. Coins
 * are then set to 7 and the file is opened again after the game is disposed, which shows that a
 * bad file does not prevent later saves.
 */
using System.Text;
using ScoopRush.Engine;
using ScoopRush.Game.Tests.TestScenes;
using ScoopRush.Stress;

namespace ScoopRush.Game.Tests.Faults;

/// <summary>The whole game started on a data folder whose settings file is damaged or holds odd numbers.</summary>
public sealed class SettingsFileFaultTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string, byte[], int, int, int> Files()
    {
        var random = new byte[256];
        // The fixed seed gives the same bytes on every run, so the expected error count is
        // repeatable.
        new Random(3).NextBytes(random);
        static byte[] Text(string text) => Encoding.UTF8.GetBytes(text);
        // One bad value discards the whole file: "text for a number" also holds a valid level 3,
        // yet the game starts on level 1.
        return new()
        {
            // case, file contents, level and coins the game starts with, error lines
            { "truncated", Text("{\"currentCoins\": 40, \"curren"), 1, 0, 1 },
            { "empty", [], 1, 0, 1 },
            { "random bytes", random, 1, 0, 1 },
            { "text for a number", Text("{\"currentCoins\": \"forty\", \"currentLevel\": 3}"), 1, 0, 1 },
            { "list for a number", Text("{\"currentLevel\": [3]}"), 1, 0, 1 },
            { "not an object", Text("[3, 40]"), 1, 0, 1 },
            { "beyond 32 bits", Text("{\"currentCoins\": 99999999999, \"currentLevel\": 3}"), 1, 0, 1 },
            { "fraction", Text("{\"currentLevel\": 2.5}"), 1, 0, 1 },
            { "largest numbers", Text("{\"currentCoins\": 2147483647, \"currentLevel\": 2147483647}"), int.MaxValue, int.MaxValue, 0 },
            { "duplicate key", Text("{\"currentCoins\": 40, \"currentCoins\": 9000}"), 1, 0, 1 },
            // Any whole numbers are read as stored: a level below 1 plays, coins may be negative.
            { "negative coins", Text("{\"currentCoins\": -100, \"currentLevel\": 4}"), 4, -100, 0 },
            { "negative level", Text("{\"currentCoins\": 12, \"currentLevel\": -5}"), -5, 12, 0 },
            { "level 0", Text("{\"currentLevel\": 0}"), 0, 0, 0 },
            { "smallest numbers", Text("{\"currentCoins\": -2147483648, \"currentLevel\": -2147483648}"), int.MinValue, int.MinValue, 0 },
        };
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Game_StartsWithDefaultsOrTheStoredValues_LogsAtMostOneError_PlaysOn_AndSavesAgain(
        string name, byte[] contents, int level, int coins, int errors)
    {
        var path = _folder.File(StoredSettings.FileName);
        File.WriteAllBytes(path, contents);

        using (var game = new WholeGame(dataDirectory: _folder.Path))
        {
            game.RunUntilStarted(1);
            game.Run(300);
            var levels = LevelManager.Instance!;
            Assert.True(errors == game.Log.Errors.Count, $"{name}: {game.ErrorText()}");
            // Ties the counted error to the settings file, so an unrelated fault cannot stand in
            // for it.
            Assert.All(game.Log.Errors, e => Assert.Contains(path, e));
            Assert.Equal(level, levels.CurrentLevel);
            Assert.Equal(coins, levels.Coins);
            // Has to be on disk once the using block ends, because the file is reopened right
            // after it.
            levels.Coins = 7;
        }

        var log = new MemoryLogSink();
        var engineLog = new Log();
        engineLog.AddSink(log);
        Assert.Equal(7, StoredSettings.Open(path, engineLog).GetInt(LevelManager.CoinsKey));
        // No log lines on reopening means the damaged contents were replaced by a readable file.
        Assert.Empty(log.Lines);
    }
}
