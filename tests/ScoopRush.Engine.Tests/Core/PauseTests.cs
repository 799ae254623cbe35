/*
 * Checks what a pause holds back and what it lets through, by running a headless engine at a fixed
 * frame length and comparing its state before and after. PausedWorld fills one engine with things
 * that advance by different means, and its Snapshot folds their progress into one string, so a
 * single comparison covers them together. PauseCardCounter is the counterpart that has to keep
 * running while IsPaused is set. The tests for focus loss and pointer input use a bare engine.
 */
using System.Collections;
using System.Numerics;

namespace ScoopRush.Engine.Tests.Core;

public sealed class PauseTests
{
    private const float Frame = 0.02f;

    [Fact]
    public void WhilePaused_NothingOfTheWorldAdvances_AndOnlyThePauseMarkedRun()
    {
        using var world = new PausedWorld();
        // A few frames first, so the snapshot is taken from a world already in motion.
        world.Runner.Run(3);
        var before = world.Snapshot();

        world.Engine.IsPaused = true;
        world.Runner.Run(50);

        Assert.Equal(before, world.Snapshot());
        // The card skips unpaused frames, so the three frames run earlier do not show here and the
        // count is exactly 50.
        Assert.Equal(50, world.PauseCard.Updates);
        // The real frame length is still reported during a pause; only the game's delta drops to
        // zero.
        Assert.Equal(Frame, world.Engine.Time.UnscaledDeltaTime);
        Assert.Equal(0f, world.Engine.Time.DeltaTime);

        world.Engine.IsPaused = false;
        world.Runner.Run(1);
        // One changed field is enough to pass, so this shows that the world moves again, not that
        // each part of it does.
        Assert.NotEqual(before, world.Snapshot());
    }

    [Fact]
    public void PauseCommand_PausesFromItsOwnFrame_AndAgainResumesAfterItsFrame()
    {
        using var world = new PausedWorld();
        var controls = new ScriptedControls();
        world.Engine.Controls.Source = controls;
        world.Runner.Run(2);
        var frames = world.Engine.Time.FrameCount;

        controls.Press(ControlButtons.Pause);
        world.Runner.Run(1);
        Assert.True(world.Engine.IsPaused);
        world.Runner.Run(5);
        controls.Press(ControlButtons.Pause);
        world.Runner.Run(1);

        // The pausing and the resuming frame count as paused: none of the seven reached the world.
        Assert.False(world.Engine.IsPaused);
        // One pausing frame, five paused ones and one resuming frame leave the count where it was;
        // the next frame adds exactly one.
        Assert.Equal(frames, world.Engine.Time.FrameCount);
        world.Runner.Run(1);
        Assert.Equal(frames + 1, world.Engine.Time.FrameCount);
    }

    [Fact]
    public void LosingTheFocus_Pauses_ButAScreenThatNeverHadItDoesNot()
    {
        using var engine = new GameEngine();
        var runner = new HeadlessRunner(engine, Frame);
        // Focus is taken away before the first frame, so the engine has not run a single frame
        // with it.
        engine.Screen.HasFocus = false;
        runner.Run(3);
        Assert.False(engine.IsPaused);

        engine.Screen.HasFocus = true;
        // A frame with focus and then one without give the engine a loss to notice; the lack of
        // focus alone was shown above not to pause.
        runner.Run(1);
        engine.Screen.HasFocus = false;
        runner.Run(1);
        Assert.True(engine.IsPaused);

        // Coming back does not resume: the player does, on the pause card.
        engine.Screen.HasFocus = true;
        runner.Run(3);
        Assert.True(engine.IsPaused);
    }

    /// <summary>
    /// The rows are a release during the pause, a press during the pause, and a release followed by
    /// a new press. In the last one the button is held at both ends, so the world sees neither
    /// edge.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, true, false, false)]
    public void PressOrReleaseMadeWhilePaused_ReachesTheWorldAtItsFirstFrameBack(bool heldBefore, bool heldAfter, bool wentDown, bool wentUp)
    {
        using var engine = new GameEngine();
        var runner = new HeadlessRunner(engine, Frame);
        if (heldBefore)
        {
            runner.Pointer.Press(Vector2.One);
        }
        runner.Run(2);
        engine.IsPaused = true;
        runner.Pointer.Release();
        if (heldAfter)
        {
            runner.Pointer.Press(Vector2.One);
        }
        // These paused frames run after the input changed, so an edge used up by a paused frame
        // would be missing from the first frame back.
        runner.Run(3);

        engine.IsPaused = false;
        runner.Run(1);

        Assert.Equal((heldAfter, wentDown, wentUp), (engine.Pointer.Held, engine.Pointer.WentDown, engine.Pointer.WentUp));
    }

    /// <summary>A behaviour, a fixed-step counter, a routine, a tween, a falling body and particles, plus a pause card.</summary>
    private sealed class PausedWorld : IDisposable
    {
        public PausedWorld()
        {
            // Engine is set by its property initializer, which runs before this body, so it can be
            // used here.
            Runner = new HeadlessRunner(Engine, Frame);
            var obj = Engine.CreateObject("World");
            Recorder = obj.AddComponent(new HookRecorder());
            PauseCard = obj.AddComponent<PauseCardCounter>();
            Routine = obj.AddComponent<RoutineCounter>();
            // The callback copies the tween's value out, which is how Snapshot gets to see it.
            Engine.Tweens.To(0f, 1f, 10f, v => Tweened = v);
            Ball = Engine.CreateObject("Ball");
            Ball.Transform.Position = new Vector3(0f, 10f, 0f);
            Ball.AddComponent(new SphereCollider { Radius = 0.5f });
            Ball.AddComponent<Rigidbody>();
            var template = new SceneObject("Sparks");
            var emitter = template.AddComponent<ParticleEmitter>();
            // At 50 per second and frames of 0.02 s this comes to about one new particle a frame,
            // enough to show in a short run.
            emitter.RateOverTime = 50f;
            emitter.StartSpeed = 1f;
            // The template is built outside the engine; the emitter to watch is the one on the
            // instantiated copy.
            Sparks = Engine.Instantiate(template).GetComponent<ParticleEmitter>()!;
        }

        public GameEngine Engine { get; } = new();

        public HeadlessRunner Runner { get; }

        public HookRecorder Recorder { get; }

        public PauseCardCounter PauseCard { get; }

        public RoutineCounter Routine { get; }

        public SceneObject Ball { get; }

        public ParticleEmitter Sparks { get; }

        public float Tweened { get; private set; }

        public string Snapshot()
        {
            // The age shows that existing particles go on, which the count alone would not. Zero
            // stands in while there are none, so the index stays in range.
            var first = Sparks.ParticleCount > 0 ? Sparks.Particles[0].Age : 0f;
            return $"{Engine.Time.TimeAsDouble} {Engine.Time.FrameCount} {Recorder.Calls.Count} {Routine.Steps} {Tweened} "
                + $"{Ball.Transform.Position} {Sparks.ParticleCount} {first}";
        }

        public void Dispose() => Engine.Dispose();
    }

    /// <summary>
    /// Counts paused frames only: the attribute lets Update run during a pause, and the check
    /// inside leaves out the frames in which the world runs too.
    /// </summary>
    [RunWhilePaused]
    private sealed class PauseCardCounter : Behaviour
    {
        public int Updates { get; private set; }

        protected internal override void Update()
        {
            if (Engine.IsPaused)
            {
                Updates++;
            }
        }
    }

    private sealed class RoutineCounter : Behaviour
    {
        public int Steps { get; private set; }

        protected internal override void Start() => StartRoutine(Count());

        /// <summary>
        /// Never ends, so Steps goes up once for each frame in which routines are resumed.
        /// </summary>
        private IEnumerator Count()
        {
            while (true)
            {
                Steps++;
                yield return null;
            }
        }
    }
}
