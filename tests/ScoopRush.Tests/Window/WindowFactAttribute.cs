namespace ScoopRush.Tests.Window;

/// <summary>
/// A test that opens a window. Without a display it is skipped, except under CI (CI=true), where a missing
/// display is a failure: there the tests run under Xvfb and must not pass silently.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DisplayAvailable && !RunningInCi)
        {
            Skip = "no display (DISPLAY is not set); run under xvfb-run to include window tests";
        }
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
    public WindowTheoryAttribute()
    {
        if (!WindowFactAttribute.DisplayAvailable && !WindowFactAttribute.RunningInCi)
        {
            Skip = "no display (DISPLAY is not set); run under xvfb-run to include window tests";
        }
    }
}

/// <summary>One window at a time: Raylib has a single window per process.</summary>
[CollectionDefinition(nameof(WindowCollection), DisableParallelization = true)]
public sealed class WindowCollection
{
}
