namespace ScoopRush.Stress;

/// <summary>
/// The child process of the kill tests: <c>coin-countups DATA_DIR SEED</c> plays the game on that data
/// folder and pays coins with the reward count-up, one after another, until it is killed (see <see cref="CoinCountUps"/>).
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args is ["coin-countups", var folder, var seed] && int.TryParse(seed, out var number))
        {
            CoinCountUps.Run(folder, number, Console.Out);
            return 0;
        }
        Console.Error.WriteLine("usage: ScoopRush.Stress coin-countups DATA_DIR SEED");
        return 2;
    }
}
