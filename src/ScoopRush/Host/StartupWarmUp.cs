using System.Reflection;
using System.Runtime.CompilerServices;
using ScoopRush.Drawing;
using ScoopRush.Engine;
using ScoopRush.Game;
using ScoopRush.Input;

namespace ScoopRush.Host;

/// <summary>
/// Warms the first frame's cold paths on threads of their own while the window opens; most of a cold first
/// frame is the runtime's first-use work (JIT, type loading, first-use caches), not the game's. One thread
/// builds and steps the run's first level in a throwaway engine: it has no data folder, no sound device and
/// settings of its own in memory, so it writes no file, sends no event and leaves stored progress alone.
/// Another compiles the drawing and input code, which needs the window to run.
/// </summary>
internal static class StartupWarmUp
{
    private static readonly string?[] WindowNamespaces = [typeof(SceneRenderer).Namespace, typeof(RaylibPointerSource).Namespace];

    /// <summary>
    /// Starts the warm-up of a run about to open its window, with the layouts in layoutFolder; the run starts
    /// it once, as it opens its window once. Content that fails to load ends it quietly: the run's own set-up
    /// reports that.
    /// </summary>
    public static void Start(string layoutFolder, RunPlan plan)
    {
        // Their own threads: the engine made becomes that thread's, never the caller's, and a fault stays in its task.
        OnOwnThread(() => Run(GameContent.Load(layoutFolder), plan));
        OnOwnThread(() => CompileWindowCode());
    }

    /// <summary>The engine's warm-up, on the calling thread: the first level built and two frames stepped.</summary>
    internal static void Run(GameContent content, RunPlan plan)
    {
        using var engine = new GameEngine(new EngineOptions { Seed = plan.Seed, IsDevelopment = plan.Development });
        content.Install(engine, new StartupOptions { OverrideLevel = plan.Level });
        if (plan.Autoplay)
        {
            new RunSources(null, Autopilot.Create(engine)).HandTo(engine, devices: null);
        }
        engine.Scenes.LoadScene(0);
        engine.Step(HeadlessRunner.DefaultFrameTime);
        engine.Step(HeadlessRunner.DefaultFrameTime);
    }

    /// <summary>Compiles every method of the drawing and input code that is not generic; runs none of them.</summary>
    internal static int CompileWindowCode()
    {
        const BindingFlags declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
        var compiled = 0;
        foreach (var type in typeof(StartupWarmUp).Assembly.GetTypes())
        {
            if (!WindowNamespaces.Contains(type.Namespace) || type.ContainsGenericParameters)
            {
                continue;
            }
            foreach (var method in type.GetMethods(declared).Concat<MethodBase>(type.GetConstructors(declared)))
            {
                if (!method.IsAbstract && !method.ContainsGenericParameters)
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                    compiled++;
                }
            }
        }
        return compiled;
    }

    private static void OnOwnThread(Action work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
}
