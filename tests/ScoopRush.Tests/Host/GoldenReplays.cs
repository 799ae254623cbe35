using System.Numerics;
using System.Runtime.CompilerServices;
using ScoopRush.CommandLine;
using ScoopRush.Engine;
using ScoopRush.Game;
using ScoopRush.Host;

namespace ScoopRush.Tests.Host;

/// <summary>
/// Makes the golden replays of <see cref="GoldenReplayTests"/> with the game itself, headless, seed 3, from
/// fresh progress: "win", the autopilot playing level 1 to the finish, and "loss", a player who gathers one
/// ball, pays it to a block and runs into the obstacle behind it. Each comes with the report of its run.
/// Content that changes the levels changes these runs: make them again with
/// <c>SCOOPRUSH_GOLDEN=write dotnet test tests/ScoopRush.Tests --filter GoldenReplay</c>.
/// </summary>
internal static class GoldenReplays
{
    public static readonly string[] Names = ["win", "loss"];

    /// <summary>Where the tests read them: copied beside the test build.</summary>
    public static string Built(string file) => Path.Combine(AppContext.BaseDirectory, "Fixtures", "golden", file);

    public static void WriteAll([CallerFilePath] string here = "")
    {
        var folder = Path.Combine(Path.GetDirectoryName(here)!, "..", "Fixtures", "golden");
        var data = Directory.CreateTempSubdirectory("scooprush-golden-");
        try
        {
            var win = Path.Combine(folder, "win.replay");
            Run("--headless", "--autoplay", "--levels", "1", "--seed", "3", "--data-dir", Path.Combine(data.FullName, "win"), "--record", win);
            RecordLoss(Path.Combine(folder, "loss.replay"), Path.Combine(data.FullName, "loss"));
            foreach (var name in Names)
            {
                // A replay's report is its recorded run's: the replay plays the same.
                Run("--headless", "--replay", Path.Combine(folder, $"{name}.replay"), "--report", Path.Combine(folder, $"{name}.report.json"));
            }
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static void Run(params string[] arguments)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var code = Program.Run(arguments, output, errors);
        if (code != ExitCodes.Done)
        {
            throw new InvalidOperationException($"{string.Join(' ', arguments)}: exit code {code}: {errors}");
        }
    }

    /// <summary>The host's own headless run and recording, with the player below in place of the devices.</summary>
    private static void RecordLoss(string path, string dataDirectory)
    {
        var options = new GameOptions { Headless = true, Seed = 3, Levels = 1, DataDirectory = dataDirectory, RecordPath = path };
        var plan = RunPlan.Of(options);
        using var errors = new StringWriter();
        using var start = RunStart.OnWorker(options, plan, GameContent.LayoutFolder, playback: null, new Log(), errors).GetAwaiter().GetResult();
        var engine = start.Engine ?? throw new InvalidOperationException($"the run could not be set up: {errors}");
        var player = new LosingPlayer(engine);
        engine.Pointer.Source = player;
        using var input = new FrameInput(null, start.Recording, path);
        using var signals = new StopSignals();
        var recorder = new RunRecorder();
        HeadlessHost.Run(engine, new RunLimits(options, recorder, signals, null), recorder, input, null, errors);
        if (recorder.Losses != 1 || !player.MetAnObstacle())
        {
            throw new InvalidOperationException("the losing player did not lose to an obstacle; the layout of level 1 has changed: aim it anew");
        }
        input.Finish(GameStateHash.Of(engine), TextWriter.Null, errors);
    }

    /// <summary>
    /// A pointer that plays to lose on an obstacle: on the first platform it drags the scoop into the lane of
    /// <see cref="Lane"/>, in the first pool it holds until a ball is on the scoop, then lets go for good.
    /// It decides each frame as the engine reads it, from the state the last frame left.
    /// </summary>
    private sealed class LosingPlayer(GameEngine engine) : IPointerSource
    {
        /// <summary>Level 1's lane through the block of 1 and into the candy behind it.</summary>
        private const float Lane = -1.4f;

        private readonly ScriptedPointer _pointer = new();
        private ScoopController? _scoop;
        private bool _gathered;

        public PointerSample Read()
        {
            Decide();
            return _pointer.Read();
        }

        /// <summary>Whether a plain obstacle stands where the scoop's model ended.</summary>
        public bool MetAnObstacle() => _scoop?.modelTransform is { } model && engine.LiveObjects.Any(o =>
            o.CompareTag(ScoopController.ObstacleTag) && Vector3.Distance(o.Transform.Position, model.Position) < 1.5f);

        private void Decide()
        {
            _scoop ??= engine.LiveObjects.Select(o => o.GetComponent<ScoopController>()).FirstOrDefault(s => s is { IsActiveAndEnabled: true });
            if (_scoop is not { modelTransform: { } model } scoop || scoop.stopMovement || _gathered)
            {
                _pointer.Release();
                return;
            }
            var screen = engine.Screen;
            var error = Lane - model.LocalPosition.X;
            if (MathF.Abs(error) > 0.02f && scoop.state == ScoopController.State.OnPlatform)
            {
                if (!_pointer.IsHeld)
                {
                    _pointer.Press(new Vector2(screen.Width * 0.5f, screen.Height * 0.5f));
                    return;
                }
                // The scoop moves its model by (pointer movement / screen width) × sensitivity × frame time.
                var step = Math.Clamp(error * 0.35f, -0.08f, 0.08f);
                _pointer.MoveBy(new Vector2(step / (scoop.sensitivity * HeadlessRunner.DefaultFrameTime) * screen.Width, 0f));
                return;
            }
            _gathered = scoop.ballsCount > 0;
            if (scoop.state == ScoopController.State.OnIceCream && !_gathered)
            {
                _pointer.Press(_pointer.Position);
            }
            else
            {
                _pointer.Release();
            }
        }
    }
}
