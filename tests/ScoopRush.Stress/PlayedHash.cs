using System.Globalization;
using ScoopRush.Game;

namespace ScoopRush.Stress;

/// <summary>
/// The state hash after a seeded autopilot play of the first level, to a win or a loss, and some frames
/// beyond it while the scoop falls or the balls fly; played here or in separate processes.
/// </summary>
public static class PlayedHash
{
    public const string Command = "state-hash";

    private static readonly TimeSpan ChildTimeout = TimeSpan.FromSeconds(60);

    public static ulong Run(int seed, Autopilot.Mode mode, int framesAfter)
    {
        using var game = new WholeGame(seed, mode: mode);
        // The pilot stays at the panel, so the frames after the outcome are of this level, not the next.
        game.Pilot!.panelDelay = float.MaxValue;
        game.RunUntilOutcomes(1);
        game.Run(framesAfter);
        return GameStateHash.Of(game.Engine);
    }

    /// <summary>The hash as 16 hex digits, the way the children print it.</summary>
    public static string Text(ulong hash) => hash.ToString("x16", CultureInfo.InvariantCulture);

    /// <summary>The same play in that many child processes at once; each one's printed hash.</summary>
    public static IReadOnlyList<string> InChildren(int seed, Autopilot.Mode mode, int framesAfter, int children)
    {
        var arguments = new[] { Command, seed.ToString(CultureInfo.InvariantCulture), mode.ToString(), framesAfter.ToString(CultureInfo.InvariantCulture) };
        var started = Enumerable.Range(0, children).Select(_ => StressChild.Start(arguments)).ToList();
        try
        {
            return [.. started.Select(Output)];
        }
        finally
        {
            foreach (var child in started)
            {
                child.Dispose();
            }
        }
    }

    private static string Output(System.Diagnostics.Process child)
    {
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(ChildTimeout))
        {
            child.Kill();
            throw new InvalidOperationException($"a state-hash child did not finish within {ChildTimeout.TotalSeconds} s");
        }
        if (child.ExitCode != 0)
        {
            throw new InvalidOperationException($"a state-hash child exited with code {child.ExitCode}: {errors.Result}");
        }
        return output.Result.Trim();
    }
}
