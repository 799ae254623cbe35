using ScoopRush.Engine;
using ScoopRush.Game;

namespace ScoopRush.Stress;

/// <summary>
/// One kill: the count-up that was running (its old and new totals, as the child announced it last), the coins
/// the settings file held afterwards, the total the next child started from, and any error lines of the read
/// or of the child.
/// </summary>
public sealed record KillRound(long Old, long New, int ReadBack, long StartedFrom, IReadOnlyList<string> Errors)
{
    /// <summary>The file holds a total between the old and the new one, and the child before started where the one before that left off.</summary>
    public bool Holds(long previousReadBack) => Errors.Count == 0 && ReadBack >= Old && ReadBack <= New && StartedFrom == previousReadBack;
}

/// <summary>
/// Kills the coin count-up child (<see cref="CoinCountUps"/>) with SIGKILL at random moments, again and
/// again, in several lanes at once, each lane on its own data folder; after every kill the lane reads the
/// settings file back as the game would and starts the next child on it.
/// </summary>
public static class CoinKills
{
    private const int LatestKillMilliseconds = 150;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    /// <summary>Every lane's rounds, in order; kills are spread over the lanes.</summary>
    public static IReadOnlyList<IReadOnlyList<KillRound>> Run(string folder, int kills, int lanes, int seed)
    {
        var results = new IReadOnlyList<KillRound>[lanes];
        Parallel.For(0, lanes, new ParallelOptions { MaxDegreeOfParallelism = lanes }, lane =>
        {
            var rounds = kills / lanes + (lane < kills % lanes ? 1 : 0);
            results[lane] = Lane(Path.Combine(folder, $"lane {lane}"), rounds, seed * 1000 + lane);
        });
        return results;
    }

    private static List<KillRound> Lane(string folder, int rounds, int seed)
    {
        var random = new Random(seed);
        var path = Path.Combine(folder, StoredSettings.FileName);
        var list = new List<KillRound>(rounds);
        for (var round = 0; round < rounds; round++)
        {
            var (announced, childErrors) = RunAndKill(folder, seed * 100 + round, TimeSpan.FromMilliseconds(random.Next(LatestKillMilliseconds + 1)));
            var sink = new MemoryLogSink();
            var log = new Log();
            log.AddSink(sink);
            var readBack = StoredSettings.Open(path, log).GetInt(LevelManager.CoinsKey);
            var (old, @new) = announced[^1];
            list.Add(new KillRound(old, @new, readBack, announced[0].Old, [.. sink.Errors, .. childErrors]));
        }
        return list;
    }

    /// <summary>Starts a child, lets it run past its first announcement for a while, kills it; returns what it announced and its error lines.</summary>
    private static (List<(long Old, long New)> Announced, List<string> Errors) RunAndKill(string folder, int seed, TimeSpan after)
    {
        using var child = StressChild.Start("coin-countups", folder, seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var errors = child.StandardError.ReadToEndAsync();
        var announced = new List<(long Old, long New)>();
        try
        {
            var first = child.StandardOutput.ReadLineAsync();
            if (!first.Wait(StartTimeout) || first.Result is not { } line)
            {
                throw new InvalidOperationException($"the count-up child announced nothing: {(child.HasExited ? errors.Result : "no answer")}");
            }
            announced.Add(Parse(line));
            Thread.Sleep(after);
        }
        finally
        {
            // SIGKILL on Unix: nothing in the child runs after this, no flush, no clean-up.
            child.Kill();
            child.WaitForExit();
        }
        while (child.StandardOutput.ReadLine() is { } line)
        {
            announced.Add(Parse(line));
        }
        var lines = errors.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return (announced, [.. lines]);
    }

    private static (long Old, long New) Parse(string line)
    {
        var parts = line.Split(' ');
        if (parts is not [CoinCountUps.Announcement, var old, var @new])
        {
            throw new InvalidOperationException($"unexpected line from the count-up child: {line}");
        }
        return (long.Parse(old, System.Globalization.CultureInfo.InvariantCulture), long.Parse(@new, System.Globalization.CultureInfo.InvariantCulture));
    }
}
