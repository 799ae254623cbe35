using System.Numerics;
using ScoopRush.Engine;
using ScoopRush.Game.Tests.TestScenes;

namespace ScoopRush.Game.Tests.Scoop;

using Engine = ScoopRush.Engine.Engine;

/// <summary>
/// A headless game played by an <see cref="Autopilot"/>: a boot scene with the progress keeper and a
/// level scene with one short track that both layouts share. The track: a platform, ice cream, a row
/// of blocks 1, 5 and 3 across the whole width at z = 14, a platform, ice cream with two obstacles
/// leaving a middle lane at z = 28, a platform with the finish line at z = 37 and two children.
/// </summary>
internal sealed class AutopilotGame
{
    public const float Frame = 0.02f;

    public AutopilotGame(Autopilot.Mode mode)
    {
        Engine = new Engine();
        Engine.Log.AddSink(Log);
        Engine.Resources.Register("ParticlesManager", TrackPieces.ParticlesTemplate);
        Engine.Scenes.Add("Boot", builder => builder.Create("Progress").AddComponent<LevelManager>());
        Engine.Scenes.Add("Level", BuildLevel);
        Pilot = Autopilot.Create(Engine, mode);
        Runner = new HeadlessRunner(Engine, Frame);
        Engine.Scenes.LoadScene(0);
    }

    public Engine Engine { get; }

    public HeadlessRunner Runner { get; }

    public MemoryLogSink Log { get; } = new();

    public Autopilot Pilot { get; }

    public RunRecorder Recorder { get; } = new();

    /// <summary>The scoop of the level scene built last.</summary>
    public ScoopController? Scoop { get; private set; }

    /// <summary>The farthest the model went sideways from the middle in the level built last.</summary>
    public float WidestSwing { get; private set; }

    /// <summary>Plays until levels outcomes have come (or the frame budget is spent).</summary>
    public void Play(int levels, int maxFrames = 5000)
    {
        for (var frame = 0; frame < maxFrames && Recorder.LevelsPlayed < levels; frame++)
        {
            Runner.Run(1);
            Recorder.AfterFrame(Frame);
            if (Scoop?.modelTransform is { } model)
            {
                WidestSwing = MathF.Max(WidestSwing, MathF.Abs(model.LocalPosition.X));
            }
        }
    }

    private void BuildLevel(SceneBuilder builder)
    {
        var manager = builder.Create("GameManager");
        var track = builder.Create("Track", manager.Transform);
        track.SetActive(false);
        manager.AddComponent(new GameManager { levels = [track, track] });
        var parent = track.Transform;
        TrackPieces.IceCream(builder.Create, -5f, 50f, parent);
        TrackPieces.Platform(builder.Create, -5f, 4f, parent);
        foreach (var (num, x) in new[] { (1, -1.3f), (5, 0f), (3, 1.3f) })
        {
            TrackPieces.Block(builder.Create, num, 14f, x, parent: parent);
        }
        TrackPieces.Platform(builder.Create, 20f, 24f, parent);
        TrackPieces.Obstacle(builder.Create, 28f, -1.2f, parent: parent);
        TrackPieces.Obstacle(builder.Create, 28f, 1.2f, parent: parent);
        TrackPieces.Platform(builder.Create, 34f, 50f, parent);
        TrackPieces.FinishLine(builder.Create, 37f, parent);
        TestRigs.CameraRig(builder.Create("CameraRig", null), builder.Create);
        Scoop = ScoopRig.Build(builder.Create, kids: 2, finishZ: 40f, scoop => scoop.clampX = new Vector2(-1.5f, 1.5f)).Scoop;
        WidestSwing = 0f;
    }
}
