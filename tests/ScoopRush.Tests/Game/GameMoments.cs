using ScoopRush.Engine;
using ScoopRush.Game;

namespace ScoopRush.Tests.Game;

/// <summary>
/// The game played headless by the autopilot up to a moment worth looking at; the engine is then drawn
/// once in a window. Fixed frame time and seed, so each moment is the same every run.
/// </summary>
internal sealed class GameMoments : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "scooprush-moment-" + Guid.NewGuid().ToString("N"));

    /// <param name="mergeStatic">Whether the track's unmoving shapes are drawn merged, as the game does.</param>
    /// <param name="titleCard">Whether the run opens on the title card, as a player's window run does.</param>
    public GameMoments(Autopilot.Mode? mode = Autopilot.Mode.Win, int level = 1, bool mergeStatic = true, bool titleCard = false)
    {
        Engine = new GameEngine(new EngineOptions { Seed = 7, DataDirectory = _folder });
        Engine.Settings.SetInt(LevelManager.LevelKey, level);
        Engine.Log.AddSink(Log);
        // The size of the window it is drawn in later, so the canvas is laid out for it.
        Engine.Screen.Width = 540;
        Engine.Screen.Height = 960;
        GameContent.Load().Install(Engine, new StartupOptions { MergeStaticGeometry = mergeStatic, TitleCard = titleCard });
        // The pilot waits at the panels, so a moment on a panel can be looked at settled.
        var autopilot = mode is { } pilot ? Autopilot.Create(Engine, pilot) : null;
        autopilot?.panelDelay = 60f;
        Runner = new HeadlessRunner(Engine, pointer: autopilot?.Hand);
        Engine.Scenes.LoadScene(0);
        Engine.Step(Runner.FrameTime);
        Engine.Step(Runner.FrameTime);
        Engine.Step(Runner.FrameTime);
    }

    public GameEngine Engine { get; }

    public HeadlessRunner Runner { get; }

    public MemoryLogSink Log { get; } = new();

    public ScoopController Scoop =>
        Engine.LiveObjects.Select(o => o.GetComponent<ScoopController>()).FirstOrDefault(s => s is { IsActiveAndEnabled: true })
        ?? throw new InvalidOperationException("no active scoop");

    /// <summary>Runs until the condition holds, failing with the log when it never does.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds = 90f)
    {
        if (!Runner.RunUntil(condition, (int)(maxSeconds / Runner.FrameTime)))
        {
            throw new InvalidOperationException($"the moment never came; log: {string.Join(" | ", Log.Lines)}");
        }
    }

    /// <summary>Presses, slides the scoop to the lane and holds there until the condition holds.</summary>
    public void HoldInLane(float lane, Func<bool> condition)
    {
        Runner.Pointer.Press(new System.Numerics.Vector2(Engine.Screen.Width / 2f, Engine.Screen.Height / 2f));
        RunUntil(() =>
        {
            if (Scoop is { modelTransform: { } model } scoop && !scoop.stopMovement)
            {
                var step = Math.Clamp(lane - model.LocalPosition.X, -0.08f, 0.08f);
                Runner.Pointer.MoveBy(new System.Numerics.Vector2(step / (scoop.sensitivity * Runner.FrameTime) * Engine.Screen.Width, 0f));
            }
            return condition();
        });
    }

    public void Dispose()
    {
        Engine.Dispose();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
