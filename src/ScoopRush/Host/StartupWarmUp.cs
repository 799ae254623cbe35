using ScoopRush.Engine;
using ScoopRush.Game;

namespace ScoopRush.Host;

/// <summary>
/// Builds and steps the run's first level once in a throwaway engine on a thread of its own while the window
/// opens, so the code, types and caches that the real first frame needs are ready when it comes (most of a
/// cold first step is the runtime's first-use work, not the level's). The engine has no data folder, no sound
/// device and settings of its own in memory: it writes no file, sends no event and leaves stored progress alone.
/// </summary>
internal static class StartupWarmUp
{
    private static int _started;

    /// <summary>Starts the warm-up, once per process; null when one has already run.</summary>
    public static Task? Start(GameContent content, RunPlan plan)
    {
        if (Interlocked.Exchange(ref _started, 1) != 0)
        {
            return null;
        }
        // Its own thread: the engine it makes becomes that thread's, never the caller's.
        return Task.Factory.StartNew(() => Run(content, plan), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>The warm-up itself, on the calling thread: the first level built and two frames stepped.</summary>
    internal static void Run(GameContent content, RunPlan plan)
    {
        using var engine = new GameEngine(new EngineOptions { Seed = plan.Seed, IsDevelopment = plan.Development });
        content.Install(engine, new StartupOptions { OverrideLevel = plan.Level });
        if (plan.Autoplay)
        {
            Autopilot.Create(engine);
        }
        engine.Scenes.LoadScene(0);
        engine.Step(HeadlessRunner.DefaultFrameTime);
        engine.Step(HeadlessRunner.DefaultFrameTime);
    }
}
