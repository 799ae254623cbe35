using System.Diagnostics;

namespace ScoopRush.Tests.Window;

/// <summary>The real program in a window: starts, draws the demo scene, saves its last frame and ends.</summary>
[Collection(nameof(WindowCollection))]
public sealed class ProgramWindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "scooprush-window-" + Guid.NewGuid().ToString("N"));

    [WindowFact]
    public async Task Program_DrawsLitShapesATextLabelAndACaptionPanel_AndSavesTheFrame()
    {
        WindowFactAttribute.RequireDisplay();
        var path = Path.Combine(_folder, "nested", "shot.png");

        var (code, errors) = await RunProgram("--frames", "40", "--screenshot", path);

        Assert.True(code == 0, $"exit code {code}: {errors}");
        using var shot = new Shot(path);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 200, "the picture is (nearly) uniform");
        AssertLooksLikeTheDemo(shot);
    }

    /// <summary>Places follow the demo scene's layout at 540 × 960.</summary>
    internal static void AssertLooksLikeTheDemo(Shot shot)
    {
        var sky = shot.At(270, 190);
        Assert.True(sky.B > 220 && sky.B > sky.R + 20, $"sky at (270, 190) is {sky}");
        var panel = shot.At(70, 85);
        Assert.True(panel is { R: > 235, G: > 230, B: > 205 }, $"panel at (70, 85) is {panel}");
        var caption = shot.Count(150, 55, 240, 60, c => c.B > 120 && c.G < 110 && c.R < 150);
        Assert.True(caption > 300, $"only {caption} purple caption pixels on the panel");
        var ground = shot.At(30, 930);
        Assert.True(ground.G > ground.R + 10 && ground.G > ground.B, $"ground at (30, 930) is {ground}");
        var block = shot.At(190, 440);
        Assert.True(block.R > 200 && block.R > block.G + 40, $"block at (190, 440) is {block}");
        var number = shot.Count(200, 490, 140, 80, c => c is { R: > 225, G: > 215, B: > 220 });
        Assert.True(number > 400, $"only {number} white pixels of the number on the block");
        var button = shot.At(170, 830);
        Assert.True(button.R > 230 && button.G < 180, $"button at (170, 830) is {button}");
        var lit = shot.At(shot.Width / 2, 420);
        var shade = shot.At(shot.Width / 2, 590);
        Assert.True(Brightness(lit) > Brightness(shade), $"the block's top {lit} is not brighter than its front {shade}");
    }

    private static int Brightness(Raylib_cs.Color c) => c.R + c.G + c.B;

    private static async Task<(int Code, string Errors)> RunProgram(params string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "ScoopRush.dll"));
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        _ = await process.StandardOutput.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        await process.WaitForExitAsync(timeout.Token);
        return (process.ExitCode, await errors);
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
