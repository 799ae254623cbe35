/*
 * Checks that start-up work done on another thread disturbs neither the caller's current engine
 * nor the stored data. Options parses real command-line arguments, RunGameOnce fills a data folder
 * through GameHost, and Snapshot fingerprints that folder before and after the warm-up. SetUp
 * blocks on RunStart.OnWorker, after which the tests look at GameEngine.OnThisThread, the failure
 * code and the engine's contents.
 */
using ScoopRush.CommandLine;
using ScoopRush.Engine;
using ScoopRush.Game;
using ScoopRush.Host;

namespace ScoopRush.Tests.Host;

/// <summary>What runs beside the opening window: the run's own set-up, and the throwaway warm-up engine.</summary>
public sealed class StartupTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "scooprush-startup-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void WarmUp_OnARunWithStoredProgress_LeavesTheDataFolderAsItWas_AndTheCallerItsEngine()
    {
        var data = Path.Combine(_folder, "data");
        var options = Options("--dev", "--autoplay", "--level", "3", "--data-dir", data);
        RunGameOnce(options);
        var before = Snapshot(data);
        // Created after the stored run, so this is the engine current on the test thread when the
        // warm-up begins.
        using var callers = new GameEngine();

        var warming = new Thread(() => StartupWarmUp.Run(GameContent.Load(), RunPlan.Of(options)));
        warming.Start();
        warming.Join();

        // Two empty snapshots would also be equal, so the earlier run must have left files.
        Assert.NotEmpty(before);
        Assert.Equal(before, Snapshot(data));
        Assert.Same(callers, GameEngine.OnThisThread);
    }

    [Fact]
    public void WindowCode_CompilesAhead_EveryMethodOfTheDrawingAndInputCode_WithoutFailing()
    {
        var compiled = StartupWarmUp.CompileWindowCode();

        // The renderer alone has far more than this; fewer would mean the code moved out of the namespaces compiled.
        Assert.True(compiled > 100, $"only {compiled} methods compiled");
    }

    [Fact]
    public void RunStart_BuildsOnAThreadOfItsOwn_AndTheEngineBecomesTheCallersWhenItSteps()
    {
        using var callers = new GameEngine();
        var options = Options("--headless", "--data-dir", Path.Combine(_folder, "data"));

        using var start = SetUp(options, TextWriter.Null);

        Assert.Null(start.Failure);
        // Has to be checked before Step, which makes the new engine the current one on this
        // thread.
        Assert.Same(callers, GameEngine.OnThisThread);
        var engine = start.Engine!;
        Assert.Equal(GameContent.StartupSceneName, engine.Scenes.ActiveScene.Name);
        engine.Step(HeadlessRunner.DefaultFrameTime);
        Assert.Same(engine, GameEngine.OnThisThread);
    }

    [Fact]
    public void RunStart_WithARecordingThatCannotBeMade_SaysSo_AndInstallsNothing()
    {
        // Linux's /proc accepts no new files, so the recording cannot be created there.
        var options = Options("--headless", "--data-dir", Path.Combine(_folder, "data"), "--record", "/proc/1/run.replay");
        using var errors = new StringWriter();

        using var start = SetUp(options, errors);

        Assert.Equal(ExitCodes.OutputFailed, start.Failure);
        Assert.StartsWith("error: --record /proc/1/run.replay: ", errors.ToString());
        // The engine exists even after the failure, but holds no live objects.
        Assert.Empty(start.Engine!.LiveObjects);
    }

    // Waits as the host does, on the caller's thread, so that thread is the one checked afterwards.
    private static RunStart SetUp(GameOptions options, TextWriter errors) =>
        RunStart.OnWorker(options, RunPlan.Of(options), GameContent.LayoutFolder, null, new Log(), errors).GetAwaiter().GetResult();

    private static GameOptions Options(params string[] arguments)
    {
        Assert.True(CommandLineParser.TryParse(arguments, out var options, out var error), error);
        return options;
    }

    /// <summary>A short headless run that leaves settings, log and analytics in its data folder.</summary>
    private static void RunGameOnce(GameOptions options)
    {
        // The with expression makes a copy, so the caller's options stay without --headless for
        // the warm-up plan.
        var headless = options with { Headless = true, Frames = 120 };
        Assert.Equal(ExitCodes.Done, GameHost.Run(headless, TextWriter.Null, TextWriter.Null));
    }

    /// <summary>
    /// Maps each file path to the SHA-256 of its content, so an added, removed or altered file
    /// shows as a difference; timestamps and empty folders do not.
    /// </summary>
    private static Dictionary<string, string> Snapshot(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .ToDictionary(path => path, path => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(path))));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
