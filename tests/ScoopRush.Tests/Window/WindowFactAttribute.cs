using System.Runtime.CompilerServices;

namespace ScoopRush.Tests.Window;

/// <summary>
/// A test that opens a window. Without a display it is skipped, except under CI (CI=true), where a missing
/// display is a failure: there the tests run under Xvfb and must not pass silently. A test that needs a
/// tool as well (tool, a program in /usr/bin or /usr/local/bin) is skipped without it in the same way.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(string? tool = null, [CallerMemberName] string test = "")
    {
        Skip = WindowSkip.Reason(tool);
        DisplayName = WindowSkip.Named(test, Skip);
    }

    public static bool RunningInCi => Environment.GetEnvironmentVariable("CI") == "true";

    public static bool DisplayAvailable =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Fails a CI run that has no display, before any window call could hang or crash.</summary>
    public static void RequireDisplay() =>
        Assert.True(DisplayAvailable, "CI=true but no display: window tests must run under xvfb-run");
}

/// <summary>A table of window tests, skipped and required like <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute([CallerMemberName] string test = "")
    {
        Skip = WindowSkip.Reason(tool: null);
        DisplayName = WindowSkip.Named(test, Skip);
    }
}

/// <summary>Why a window test cannot run here, or null when it can.</summary>
internal static class WindowSkip
{
    public static string? Reason(string? tool) =>
        WindowFactAttribute.RunningInCi ? null
        : !WindowFactAttribute.DisplayAvailable ? "no display (DISPLAY is not set); run under xvfb-run to include window tests"
        : tool is not null && !IsInstalled(tool) ? $"{tool} is not installed; install it to include this window test"
        : null;

    /// <summary>
    /// A skipped test's name with the reason, as the test runner shows skip reasons only at its most detailed
    /// verbosity but names always; null (the runner's own name) for a test that runs.
    /// </summary>
    public static string? Named(string test, string? skipReason) => skipReason is null ? null : $"{test} ({skipReason})";

    public static bool IsInstalled(string tool) => File.Exists("/usr/bin/" + tool) || File.Exists("/usr/local/bin/" + tool);
}

/// <summary>One window at a time: Raylib has a single window per process.</summary>
[CollectionDefinition(nameof(WindowCollection), DisableParallelization = true)]
public sealed class WindowCollection
{
}
