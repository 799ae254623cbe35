using System.Globalization;
using ScoopRush.Game;

namespace ScoopRush.Stress;

/// <summary>
/// The child process of the tests that need one. <c>coin-countups DATA_DIR SEED</c> plays the game on that
/// data folder and pays coins with the reward count-up, one after another, until it is killed (see
/// <see cref="CoinCountUps"/>); <c>state-hash SEED win|lose FRAMES</c> prints the state hash of a played level
/// (see <see cref="PlayedHash"/>).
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
        if (args is [PlayedHash.Command, var hashSeed, var modeName, var frames]
            && int.TryParse(hashSeed, CultureInfo.InvariantCulture, out var seedNumber)
            && Enum.TryParse<Autopilot.Mode>(modeName, ignoreCase: true, out var mode)
            && int.TryParse(frames, CultureInfo.InvariantCulture, out var framesAfter))
        {
            Console.WriteLine(PlayedHash.Text(PlayedHash.Run(seedNumber, mode, framesAfter)));
            return 0;
        }
        Console.Error.WriteLine("usage: ScoopRush.Stress coin-countups DATA_DIR SEED | state-hash SEED win|lose FRAMES");
        return 2;
    }
}
