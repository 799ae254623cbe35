using System.Diagnostics;

namespace ScoopRush.Tests.Window;

/// <summary>The program with --headless: no window and no display needed.</summary>
public sealed class HeadlessProgramTests
{
    [Fact]
    public async Task Headless_RunsItsFrames_WithoutADisplay()
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        foreach (var argument in (string[])[Path.Combine(AppContext.BaseDirectory, "ScoopRush.dll"), "--headless", "--frames", "120"])
        {
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        _ = await process.StandardOutput.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        await process.WaitForExitAsync(timeout.Token);

        Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}: {await errors}");
        Assert.Empty(await errors);
    }
}
