using ScoopRush.Engine;
using ScoopRush.Game;

namespace ScoopRush.Stress;


/// <summary>
/// The game's own content in a headless engine, played by the autopilot from the start-up scene on, with
/// a fixed frame time. Error lines are kept; <see cref="Step"/> runs one frame and follows the levels.
/// </summary>
public sealed class WholeGame : IDisposable
{
    public const float FrameTime = 1f / 60f;

    /// <param name="services">Services for the engine to use in place of the game's own (an analytics service, for one).</param>
    /// <param name="level">The stored level to start from, when given.</param>
    public WholeGame(int seed = 1, string? dataDirectory = null, Autopilot.Mode mode = Autopilot.Mode.Win, bool autopilot = true,
        IReadOnlyList<object>? services = null, int? level = null)
    {
        var log = new Log();
        log.AddSink(Log);
        Engine = new GameEngine(new EngineOptions { Seed = seed, DataDirectory = dataDirectory, Log = log, Services = services ?? [] });
        if (level is { } start)
        {
            Engine.Settings.SetInt(LevelManager.LevelKey, start);
        }
        GameContent.Load().Install(Engine);
        Pilot = autopilot ? Autopilot.Create(Engine, mode) : null;
        Runner = new HeadlessRunner(Engine, FrameTime, Pilot?.Hand);
        Engine.Scenes.LoadScene(0);
        Events.Follow();
    }

    public GameEngine Engine { get; }

    public HeadlessRunner Runner { get; }

    /// <summary>The pilot, or null for a game driven through <see cref="HeadlessRunner.Pointer"/>.</summary>
    public Autopilot? Pilot { get; }

    public ErrorLogSink Log { get; } = new();

    public LevelEvents Events { get; } = new();

    public void Step()
    {
        Runner.Run(1);
        Events.Follow();
    }

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Steps until condition holds after a frame; false when maxFrames passed first.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            Step();
            if (condition())
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Steps until the level started count reaches starts; throws when that takes more than maxFrames.</summary>
    public void RunUntilStarted(int starts, int maxFrames = 2_000)
    {
        if (!RunUntil(() => Events.Starts >= starts, maxFrames))
        {
            throw new InvalidOperationException($"level start {starts} did not come within {maxFrames} frames; errors: {ErrorText()}");
        }
    }

    /// <summary>Steps until the outcome count reaches outcomes; throws when that takes more than maxFrames.</summary>
    public void RunUntilOutcomes(int outcomes, int maxFrames = 20_000)
    {
        if (!RunUntil(() => Events.Outcomes >= outcomes, maxFrames))
        {
            throw new InvalidOperationException($"outcome {outcomes} did not come within {maxFrames} frames; errors: {ErrorText()}");
        }
    }

    /// <summary>The scoop of the layout in play, or null between levels.</summary>
    public ScoopController? Scoop
    {
        get
        {
            var objects = Engine.LiveObjects;
            for (var i = 0; i < objects.Count; i++)
            {
                if (objects[i].GetComponent<ScoopController>() is { IsActiveAndEnabled: true } scoop)
                {
                    return scoop;
                }
            }
            return null;
        }
    }

    /// <summary>Steps one frame with the pointer held (pressed first if need be), sliding the scoop towards the lane, its model's local x.</summary>
    public void StepHoldingIn(float lane)
    {
        var pointer = Runner.Pointer;
        if (!pointer.IsHeld)
        {
            pointer.Press(new System.Numerics.Vector2(Engine.Screen.Width / 2f, Engine.Screen.Height / 2f));
        }
        Step();
        if (Scoop is { modelTransform: { } model, stopMovement: false } scoop)
        {
            var slide = Math.Clamp(lane - model.LocalPosition.X, -0.08f, 0.08f);
            pointer.MoveBy(new System.Numerics.Vector2(slide / (scoop.sensitivity * FrameTime) * Engine.Screen.Width, 0f));
        }
    }

    public string ErrorText() => string.Join(" | ", Log.Errors);

    public void Dispose() => Engine.Dispose();
}
