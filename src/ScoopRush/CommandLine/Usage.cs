/*
 * Builds the help text once, on first use, from the option table: a first pass forms the left
 * column, a second pads it so the descriptions line up.
 */
using System.Text;

namespace ScoopRush.CommandLine;

/// <summary>The text <c>--help</c> prints, made from the option table.</summary>
internal static class Usage
{
    public static string Text { get; } = Build();

    private static string Build()
    {
        // ValueOptional is tested first, so --edit shows as "--edit [FILE]", not "--edit FILE".
        var lines = OptionTable.All.Select(o => (Left: o.ValueOptional ? $"{o.Name} [{o.ValueName}]" : o.TakesValue ? $"{o.Name} {o.ValueName}" : o.Name, o.Description)).ToArray();
        // Max throws on an empty table, so at least one option must exist.
        var width = lines.Max(l => l.Left.Length) + 2;
        var text = new StringBuilder();
        text.AppendLine("Usage: ScoopRush [OPTION...]");
        text.AppendLine("Plays ScoopRush in a window; the options below change how it runs.");
        text.AppendLine();
        foreach (var (left, description) in lines)
        {
            text.Append("  ").Append(left.PadRight(width)).AppendLine(description);
        }
        return text.ToString();
    }
}
