using ScoopRush.Game;

namespace ScoopRush.Stress;

/// <summary>
/// Pays coins through <see cref="UIManager.CoinsAnimHandler"/> in the real game on a data folder, count-up
/// after count-up, with the settings stored on disk at every whole step. Before each count-up it prints
/// <c>count-up OLD NEW</c> and flushes, so a parent that kills it knows the totals the file must lie between.
/// </summary>
public static class CoinCountUps
{
    public const string Announcement = "count-up";

    /// <summary>Runs count-ups forever, or count-ups of them when given (for tests in the same process).</summary>
    public static void Run(string dataDirectory, int seed, TextWriter output, int? countUps = null)
    {
        using var game = new WholeGame(seed, dataDirectory, autopilot: false);
        game.RunUntilStarted(1);
        var ui = UIManager.Instance ?? throw new InvalidOperationException("the game has no UIManager");
        var random = new Random(seed);
        for (var i = 0; countUps is not { } limit || i < limit; i++)
        {
            var old = ui.Coins;
            // Long count-ups with many steps, now and then a short one.
            var add = random.Next(4) == 0 ? random.Next(1, 5) : random.Next(20, 80);
            output.WriteLine($"{Announcement} {old} {(long)old + add}");
            output.Flush();
            var countUp = ui.CoinsAnimHandler(add, 3, ui.coinImage!);
            while (countUp.IsActive)
            {
                game.Step();
            }
        }
    }
}
