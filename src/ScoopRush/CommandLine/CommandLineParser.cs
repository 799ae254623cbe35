namespace ScoopRush.CommandLine;

/// <summary>Turns the program's arguments into <see cref="GameOptions"/>, rejecting anything malformed.</summary>
internal static class CommandLineParser
{
    /// <summary>What a replay file gives, or what would make the replay differ from the recorded run.</summary>
    private static readonly string[] ReplaySettles = ["--seed", "--dev", "--level", "--autoplay", "--data-dir", "--demo", "--record"];

    /// <summary>What plays a game or shows another view, which the layout editor does not.</summary>
    private static readonly string[] EditExcludes = ["--headless", "--demo", "--replay", "--record", "--levels", "--autoplay", "--level", "--export-sounds"];

    /// <summary>
    /// Parses args. On failure, error is one line naming the offending option: an unknown option, a
    /// missing or malformed value, an option given twice, <c>--level</c> without <c>--dev</c>, or an option
    /// that a replay file settles given with <c>--replay</c>.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out GameOptions options, out string error)
    {
        ArgumentNullException.ThrowIfNull(args);
        options = new GameOptions();
        error = "";
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            if (OptionTable.Find(args[i]) is not { } option)
            {
                return Fail($"unknown option '{args[i]}'", out error);
            }
            if (!seen.Add(option.Name))
            {
                return Fail($"{option.Name}: given more than once", out error);
            }
            var value = "";
            if (option.TakesValue)
            {
                if (i + 1 < args.Count && IsValue(args[i + 1]))
                {
                    value = args[++i];
                }
                else if (!option.ValueOptional)
                {
                    return Fail($"{option.Name}: missing value {option.ValueName}", out error);
                }
            }
            if (!option.TryApply(options, value, out options, out var problem))
            {
                return Fail($"{option.Name}: {problem}", out error);
            }
        }
        if (options.Level is not null && !options.Development)
        {
            return Fail("--level: only allowed with --dev", out error);
        }
        if (options.ReplayPath is not null && ReplaySettles.FirstOrDefault(seen.Contains) is { } settled)
        {
            return Fail($"{settled}: not allowed with --replay, which plays the recorded run as it was", out error);
        }
        if (options.EditFile is not null && EditExcludes.FirstOrDefault(seen.Contains) is { } excluded)
        {
            return Fail($"{excluded}: not allowed with --edit, which opens the layout editor", out error);
        }
        if (options.RecordPath is not null && options.Demo is not null)
        {
            return Fail("--record: not allowed with --demo, which plays no game", out error);
        }
        return true;
    }

    /// <summary>A following argument that is empty or is itself an option means the value was left out.</summary>
    private static bool IsValue(string argument) => argument.Length > 0 && !argument.StartsWith("--", StringComparison.Ordinal);

    private static bool Fail(string message, out string error)
    {
        error = $"error: {message} (see --help)";
        return false;
    }
}
