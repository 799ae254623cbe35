using ScoopRush.Stress;

namespace ScoopRush.Game.Tests.Faults;

/// <summary>Random pointer input on the whole game (the 100,000-frame run is the "pointer-fuzz" benchmark).</summary>
public sealed class PointerFuzzTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void RandomPressesDragsAndReleases_OnAndOffTheScreen_RaiseNoErrors_AndTheGameGoesOn(int seed)
    {
        var report = PointerFuzz.Run(frames: 15_000, seed);

        Assert.Empty(report.Errors);
        Assert.True(report.Outcomes >= 2, $"only {report.Outcomes} outcomes");
        Assert.True(report.Starts > report.Outcomes - 1, $"{report.Starts} starts after {report.Outcomes} outcomes");
    }
}
