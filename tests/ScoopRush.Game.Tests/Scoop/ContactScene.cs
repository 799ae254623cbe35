using System.Numerics;
using ScoopRush.Engine;
using ScoopRush.Game.Tests.TestScenes;

namespace ScoopRush.Game.Tests.Scoop;


/// <summary>
/// A level in play, stepped in frames of 0.02 s unless told otherwise: a progress keeper, a game manager that records the
/// outcomes, a camera, the "ScoopParticles" pool, a field of ice cream and a <see cref="ScoopRig"/>
/// with its finish 10 units ahead. Blocks, obstacles and the finish line are added by the test.
/// </summary>
internal sealed class ContactScene : IDisposable
{
    public const float Frame = 0.02f;
    public const float FinishZ = 10f;

    public ContactScene(int kids = 2, Action<ScoopController>? configure = null, float frameTime = Frame)
    {
        Engine = new GameEngine();
        Engine.Log.AddSink(Log);
        Runner = new HeadlessRunner(Engine, frameTime);
        LevelManager.isFirstStart = false;
        Engine.CreateObject("Progress").AddComponent<LevelManager>();
        var manager = Engine.CreateObject("GameManager");
        GameManager = manager.AddComponent(new GameManager { levels = [Engine.CreateObject("Layout0", manager.Transform), Engine.CreateObject("Layout1", manager.Transform)] });
        GameManager.OnLevelComplete += won => Outcomes.Add(won);
        Camera = TestRigs.CameraRig(Engine);
        Engine.Resources.Register("ParticlesManager", TrackPieces.ParticlesTemplate);
        TrackPieces.IceCream(Engine.CreateObject, -50f, 150f);
        Rig = ScoopRig.Build(Engine.CreateObject, kids, FinishZ, configure);
        Runner.Run(1);
    }

    public GameEngine Engine { get; }

    public HeadlessRunner Runner { get; }

    public MemoryLogSink Log { get; } = new();

    public GameManager GameManager { get; }

    public CameraController Camera { get; }

    public ScoopRig Rig { get; }

    public ScoopController Scoop => Rig.Scoop;

    /// <summary>Every outcome raised, in order: true for a win.</summary>
    public List<bool> Outcomes { get; } = [];

    public ObstacleBox Block(int num, float z = 3f, float x = 0f) => TrackPieces.Block(Engine.CreateObject, num, z, x);

    public Collider Obstacle(float z = 3f, float x = 0f) => TrackPieces.Obstacle(Engine.CreateObject, z, x);

    public Collider FinishLine(float z) => TrackPieces.FinishLine(Engine.CreateObject, z);

    /// <summary>Holds over the ice cream until the stack holds count balls, the top one full grown, then lets go.</summary>
    public void GatherBalls(int count)
    {
        Runner.Pointer.Press(new Vector2(540f, 900f));
        if (!Runner.RunUntil(() => Scoop.ballsCount == count && Scoop.topBallSize is 0f or 1f, maxFrames: 200))
        {
            throw new InvalidOperationException($"the scoop gathered {Scoop.ballsCount} balls, not {count}");
        }
        Runner.Pointer.Release();
    }

    /// <summary>Runs frames until the predicate holds; fails the test if it never does.</summary>
    public int FramesUntil(Func<bool> condition, int maxFrames = 1000)
    {
        for (var frame = 1; frame <= maxFrames; frame++)
        {
            Runner.Run(1);
            if (condition())
            {
                return frame;
            }
        }
        throw new Xunit.Sdk.XunitException($"not reached within {maxFrames} frames");
    }

    public void Dispose() => Engine.Dispose();
}
