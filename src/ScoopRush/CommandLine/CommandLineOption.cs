using System.Globalization;

namespace ScoopRush.CommandLine;

/// <summary>One option of the command line: its name, its value's placeholder, its help line and its effect.</summary>
internal abstract record CommandLineOption(string Name, string? ValueName, string Description)
{
    public bool TakesValue => ValueName is not null;

    /// <summary>Whether the value may be left out; the option then applies with an empty value.</summary>
    public virtual bool ValueOptional => false;

    /// <summary>Applies the option's value; false with a short problem (without the option's name) when it is malformed.</summary>
    public abstract bool TryApply(GameOptions options, string value, out GameOptions result, out string problem);
}

internal sealed record FlagOption(string Name, string Description, Func<GameOptions, GameOptions> Apply)
    : CommandLineOption(Name, null, Description)
{
    public override bool TryApply(GameOptions options, string value, out GameOptions result, out string problem)
    {
        result = Apply(options);
        problem = "";
        return true;
    }
}

internal sealed record TextOption(string Name, string ValueName, string Description, Func<GameOptions, string, GameOptions> Apply)
    : CommandLineOption(Name, ValueName, Description)
{
    public override bool TryApply(GameOptions options, string value, out GameOptions result, out string problem)
    {
        result = Apply(options, value);
        problem = "";
        return true;
    }
}

/// <summary>A file or folder path; one of white space only names nothing a run could write or read.</summary>
internal sealed record PathOption(string Name, string ValueName, string Description, Func<GameOptions, string, GameOptions> Apply)
    : CommandLineOption(Name, ValueName, Description)
{
    public override bool TryApply(GameOptions options, string value, out GameOptions result, out string problem)
    {
        result = options;
        if (string.IsNullOrWhiteSpace(value))
        {
            problem = $"'{value}' is not a path: it is only white space";
            return false;
        }
        result = Apply(options, value);
        problem = "";
        return true;
    }
}

/// <summary>A text option whose value may be left out (shown as [VALUE]); it then applies with "".</summary>
internal sealed record OptionalTextOption(string Name, string ValueName, string Description, Func<GameOptions, string, GameOptions> Apply)
    : CommandLineOption(Name, ValueName, Description)
{
    public override bool ValueOptional => true;

    public override bool TryApply(GameOptions options, string value, out GameOptions result, out string problem)
    {
        result = Apply(options, value);
        problem = "";
        return true;
    }
}

/// <summary>A whole-number option of at least <paramref name="Minimum"/>.</summary>
internal sealed record NumberOption(string Name, string Description, int Minimum, Func<GameOptions, int, GameOptions> Apply)
    : CommandLineOption(Name, "N", Description)
{
    public override bool TryApply(GameOptions options, string value, out GameOptions result, out string problem)
    {
        result = options;
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
        {
            problem = $"'{value}' is not a whole number between {int.MinValue} and {int.MaxValue}";
            return false;
        }
        if (number < Minimum)
        {
            problem = $"must be {Minimum} or more, not {number}";
            return false;
        }
        result = Apply(options, number);
        problem = "";
        return true;
    }
}
