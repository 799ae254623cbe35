using System.Numerics;
using ScoopRush.Engine;
using ScoopRush.Game.Tests.TestScenes;

namespace ScoopRush.Game.Tests.Scoop;


/// <summary>
/// A headless game played by an <see cref="Autopilot"/>: a boot scene with the progress keeper and a
/// level scene with one track that both layouts share (by default a short one, see <see cref="BuildShortTrack"/>).
/// </summary>
internal sealed class AutopilotGame : IDisposable
{
    public const float Frame = 0.02f;

    private readonly Track _track;

    /// <summary>What a level's track is: its pieces (made under a parent), the finish place, the children and the steering limit.</summary>
    public sealed record Track(Action<Func<string, Transform?, SceneObject>, Transform> Build, float FinishZ, int Kids, float HalfWidth);

    public AutopilotGame(Autopilot.Mode mode, Track? track = null)
    {
        _track = track ?? new Track(BuildShortTrack, FinishZ: 40f, Kids: 2, HalfWidth: 1.5f);
        Engine = new GameEngine();
        Engine.Log.AddSink(Log);
        Engine.Resources.Register("ParticlesManager", TrackPieces.ParticlesTemplate);
        Engine.Scenes.Add("Boot", builder => builder.Create("Progress").AddComponent<LevelManager>());
        Engine.Scenes.Add("Level", BuildLevel);
        Pilot = Autopilot.Create(Engine, mode);
        Runner = new HeadlessRunner(Engine, Frame, Pilot.Hand);
        Engine.Scenes.LoadScene(0);
    }

    public GameEngine Engine { get; }

    public HeadlessRunner Runner { get; }

    public MemoryLogSink Log { get; } = new();

    public Autopilot Pilot { get; }

    public RunRecorder Recorder { get; } = new();

    /// <summary>The scoop of the level scene built last.</summary>
    public ScoopController? Scoop { get; private set; }

    /// <summary>The farthest the model went sideways from the middle in the level built last.</summary>
    public float WidestSwing { get; private set; }

    /// <summary>For every frame of the level built last: how far the root was along the track, and whether the pointer was held.</summary>
    public List<(float Z, bool Held)> Holds { get; } = [];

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
                Holds.Add((Scoop.Transform.Position.Z, Engine.Pointer.Held));
            }
        }
    }

    private void BuildLevel(SceneBuilder builder)
    {
        var manager = builder.Create("GameManager");
        var track = builder.Create("Track", manager.Transform);
        track.SetActive(false);
        manager.AddComponent(new GameManager { levels = [track, track] });
        _track.Build(builder.Create, track.Transform);
        TestRigs.CameraRig(builder.Create("CameraRig", null), builder.Create);
        var halfWidth = _track.HalfWidth;
        Scoop = ScoopRig.Build(builder.Create, _track.Kids, _track.FinishZ, scoop => scoop.clampX = new Vector2(-halfWidth, halfWidth)).Scoop;
        WidestSwing = 0f;
        Holds.Clear();
    }

    /// <summary>
    /// A platform, ice cream, a row of blocks 1, 5 and 3 across the whole width at z = 14, a platform,
    /// ice cream with two obstacles leaving a middle lane at z = 28, and a platform with the finish line at z = 37.
    /// </summary>
    private static void BuildShortTrack(Func<string, Transform?, SceneObject> create, Transform parent)
    {
        TrackPieces.IceCream(create, -5f, 50f, parent);
        TrackPieces.Platform(create, -5f, 4f, parent);
        foreach (var (num, x) in new[] { (1, -1.3f), (5, 0f), (3, 1.3f) })
        {
            TrackPieces.Block(create, num, 14f, x, parent: parent);
        }
        TrackPieces.Platform(create, 20f, 24f, parent);
        TrackPieces.Obstacle(create, 28f, -1.2f, parent: parent);
        TrackPieces.Obstacle(create, 28f, 1.2f, parent: parent);
        TrackPieces.Platform(create, 34f, 50f, parent);
        TrackPieces.FinishLine(create, 37f, parent);
    }

    public void Dispose() => Engine.Dispose();
}
