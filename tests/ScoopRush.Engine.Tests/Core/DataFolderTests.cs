/*
 * Checks how the data folder is picked: a chosen folder first, made absolute if relative, then the
 * platform's own place.
 */
namespace ScoopRush.Engine.Tests.Core;

public sealed class DataFolderTests
{
    /// <summary>
    /// A relative XDG_DATA_HOME is passed over for the folder under HOME, and MacOS ignores even an
    /// absolute one.
    /// </summary>
    [Theory]
    [InlineData("/chosen", "/xdg", "Linux", "/chosen")]
    [InlineData(null, "/xdg", "Linux", "/xdg/ScoopRush")]
    [InlineData(null, "", "Linux", "/home/u/.local/share/ScoopRush")]
    [InlineData(null, "relative/xdg", "Linux", "/home/u/.local/share/ScoopRush")]
    [InlineData(null, "/xdg", "MacOS", "/home/u/Library/Application Support/ScoopRush")]
    public void Resolve_PicksTheChosenThenThePlatformFolder(string? chosen, string xdg, string platform, string expected)
    {
        // Passed in as a lookup, so the machine's real variables do not affect the result.
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = "/home/u" };

        Assert.Equal(expected, DataFolder.Resolve(chosen, name => environment.GetValueOrDefault(name), Enum.Parse<DataPlatform>(platform)));
    }

    [Fact]
    public void Resolve_MakesAChosenRelativeFolderAbsolute() =>
        Assert.Equal(Path.GetFullPath("data"), DataFolder.Resolve("data"));
}
