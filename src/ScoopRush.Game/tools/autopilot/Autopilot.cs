using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Plays the game through the primary pointer, as a player would: it watches the scoop and the
/// blocks and obstacles ahead of it, drags towards the best lane, holds over ice cream while the
/// stack has room and lets go over platforms. It drives the engine only if its host hands <see cref="Hand"/>
/// to the engine's pointer.
/// </summary>
public sealed partial class Autopilot : Behaviour
{
    /// <summary>Whether the pilot tries to win or to lose.</summary>
    public enum Mode
    {
        /// <summary>Avoids what it cannot afford, gathers balls, takes the cheapest way through.</summary>
        Win,

        /// <summary>Gathers nothing and steers into the block that the stack can least afford.</summary>
        Lose,
    }

    public Mode mode = Mode.Win;

    /// <summary>Fastest sideways speed the pilot asks of the model, in world units per second.</summary>
    public float maxSideSpeed = 5f;

    /// <summary>Share of the remaining sideways distance asked for per frame (the pointer acts a frame or two late).</summary>
    public float steeringGain = 0.35f;

    /// <summary>Sideways distance to the chosen lane that counts as being in it.</summary>
    public float laneTolerance = 0.03f;

    [NonSerialized]
    private readonly ScriptedPointer _pointer = new();

    [NonSerialized]
    private ScoopController? _scoop;

    /// <summary>The lane (the model's local x) the pilot steers to; meaningful while a scoop is in play.</summary>
    public float TargetX { get; private set; }

    /// <summary>The pointer the pilot presses and drags; what the engine's pointer reads when the pilot drives.</summary>
    public IPointerSource Hand => _pointer;

    /// <summary>Makes a lasting pilot; it drives once its host hands <see cref="Hand"/> to the engine.</summary>
    public static Autopilot Create(GameEngine engine, Mode mode = Mode.Win)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var holder = engine.CreateObject("Autopilot");
        engine.DontDestroyOnLoad(holder);
        return holder.AddComponent(new Autopilot { mode = mode });
    }

    protected override void Update() => PlayFrame();

    /// <summary>One frame of the player: a tap under way, the panel after an outcome, or steering and dipping.</summary>
    internal void PlayFrame()
    {
        if (FinishTap() || HandleOutcome())
        {
            return;
        }
        if (!FindScoop(out var scoop) || scoop.stopMovement || scoop.modelTransform is not { } model)
        {
            _pointer.Release();
            return;
        }
        TargetX = ChooseLane(scoop, model);
        var error = TargetX - model.LocalPosition.X;
        var steering = MathF.Abs(error) > laneTolerance;
        if (steering || WantsToGather(scoop))
        {
            Drive(scoop, error, steering);
        }
        else
        {
            _pointer.Release();
        }
    }

    private bool WantsToGather(ScoopController scoop) =>
        mode == Mode.Win && HasRoom(scoop) && IsOverIceCream(scoop);

    private static bool HasRoom(ScoopController scoop) => scoop.ballsCount < scoop.maxBalls || scoop.topBallSize < 1f;

    private static bool IsOverIceCream(ScoopController scoop) => !scoop.IsOverPlatform();

    /// <summary>Holds the pointer and drags it by the amount that moves the model part of the way to its lane.</summary>
    private void Drive(ScoopController scoop, float error, bool steering)
    {
        var screen = Engine.Screen;
        if (!_pointer.IsHeld)
        {
            // A press only marks where the drag begins; movement counts from the next frame.
            _pointer.Press(new Vector2(screen.Width * 0.5f, screen.Height * 0.5f));
            return;
        }
        var dt = Engine.Time.DeltaTime;
        if (!steering || dt <= 0f || scoop.sensitivity == 0f || screen.Width <= 0)
        {
            return;
        }
        var step = Math.Clamp(error * steeringGain, -maxSideSpeed * dt, maxSideSpeed * dt);
        // The scoop moves its model by (pointer movement / screen width) × sensitivity × nominal frame time.
        _pointer.MoveBy(new Vector2(step / (scoop.sensitivity * GameTime.NominalDeltaTime) * screen.Width, 0f));
    }

    private bool FindScoop(out ScoopController scoop)
    {
        if (_scoop is null || !_scoop.IsAlive())
        {
            _scoop = null;
            var objects = Engine.LiveObjects;
            for (var i = 0; i < objects.Count && _scoop is null; i++)
            {
                _scoop = objects[i].ActiveInHierarchy ? objects[i].GetComponent<ScoopController>() : null;
            }
            if (_scoop is not null)
            {
                CollectHazards();
            }
        }
        scoop = _scoop!;
        return _scoop is { IsActiveAndEnabled: true };
    }
}
