namespace ScoopRush.Tests.Window;

/// <summary>The program with --headless: no window and no display needed.</summary>
public sealed class HeadlessProgramTests
{
    [Fact]
    public async Task Headless_RunsItsFrames_WithoutADisplay()
    {
        var (code, errors) = await ProgramProcess.Run(withoutDisplay: true, "--headless", "--frames", "120");

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.Empty(errors);
    }
}
