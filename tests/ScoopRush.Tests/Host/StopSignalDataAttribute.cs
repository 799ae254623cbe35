using System.Globalization;
using System.Reflection;
using Xunit.Sdk;

namespace ScoopRush.Tests.Host;

/// <summary>
/// A stop signal case, skipped with its reason when the signal is ignored in the test's own process (a run
/// under nohup ignores SIGHUP): a child inherits the ignore, so the signal could never stop it.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class StopSignalDataAttribute : DataAttribute
{
    private readonly string _signal;
    private readonly string _name;

    /// <param name="signal">The name kill(1) takes ("TERM").</param>
    /// <param name="name">The name the program logs ("SIGTERM").</param>
    /// <param name="number">The signal's number on Linux.</param>
    public StopSignalDataAttribute(string signal, string name, int number)
    {
        (_signal, _name) = (signal, name);
        Skip = IsIgnoredHere(number) ? $"{name} is ignored in this process (run under nohup?), so a child would ignore it too" : null;
    }

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[_signal, _name]];

    /// <summary>Whether the signal's bit is set in this process's ignored-signals mask (Linux only).</summary>
    private static bool IsIgnoredHere(int number)
    {
        const string Status = "/proc/self/status";
        if (!File.Exists(Status))
        {
            return false;
        }
        var line = File.ReadLines(Status).FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return line is not null
            && ulong.TryParse(line["SigIgn:".Length..].Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var mask)
            && (mask & (1UL << (number - 1))) != 0;
    }
}
