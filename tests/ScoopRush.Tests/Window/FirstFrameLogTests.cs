/*
 * Starts the program as a process of its own, with and without --dev, and searches its error text
 * for the first-frame line. The expected count is one in development mode and zero otherwise.
 */
using ScoopRush.Host;

namespace ScoopRush.Tests.Window;

/// <summary>The start-up time line that the first-frame benchmark reads: in development mode only, once.</summary>
[Collection(nameof(WindowCollection))]
public sealed class FirstFrameLogTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "scooprush-first-frame-" + Guid.NewGuid().ToString("N"));

    [WindowTheory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public async Task FirstPresentedFrame_IsLoggedWithTheTimeSinceStart_OnlyInDevelopmentMode(bool development, int lines)
    {
        WindowFactAttribute.RequireDisplay();
        string[] arguments = development ? ["--dev", "--frames", "3", "--data-dir", _folder] : ["--frames", "3", "--data-dir", _folder];

        var (code, errors) = await ProgramProcess.Run(withoutDisplay: false, arguments);

        Assert.True(code == 0, $"exit code {code}: {errors}");
        var logged = errors.Split('\n').Where(l => l.StartsWith(FirstFrameLog.Message, StringComparison.Ordinal)).ToArray();
        // Three frames are run, so a count of one also shows that later frames log nothing.
        Assert.Equal(lines, logged.Length);
        // Passes on an empty array, so the count above decides the case without --dev. TrimEnd
        // removes a carriage return left by the split.
        Assert.All(logged, l => Assert.Matches(@"^first frame presented \d+ ms after start$", l.TrimEnd()));
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
