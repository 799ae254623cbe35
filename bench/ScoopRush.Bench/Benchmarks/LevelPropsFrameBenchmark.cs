/*
 * Builds one engine with all the props in place before the first frame, then drives it through a
 * single step delegate that scripts the pointer and runs one frame. Warm-up, timing and the
 * allocation pass share that delegate and its frame counter, so the scene and the drag carry on
 * from one to the next without a restart. The Add helpers only attach components with their
 * settings; the work measured is what those components do in each frame.
 */
using System.Numerics;
using ScoopRush.Engine;
using ScoopRush.Game;

namespace ScoopRush.Bench.Benchmarks;

/// <summary>
/// Steady frames of a level's small props: 200 each of hole stretchers, shaking transforms and rotators
/// (half of them turning rigid bodies), a parallax camera following a steered object, the tap detector and
/// a particle fountain through a trigger volume with its broadcaster, with the pointer dragging across the screen.
/// </summary>
public sealed class LevelPropsFrameBenchmark : IBenchmark
{
    private const int EachCount = 200;
    private const int WarmFrames = 120;
    private const int MeasuredFrames = 600;

    public string Name => "level-props-frame";

    public void Run(Figures figures)
    {
        using var engine = new GameEngine();
        var runner = new HeadlessRunner(engine);
        engine.CreateObject("input").AddComponent<InputHub>();
        AddParallax(engine);
        AddFountain(engine);
        for (var i = 0; i < EachCount; i++)
        {
            AddProps(engine, i);
        }
        // Captured by the delegate, so the drag cycle keeps its place across the three measuring
        // calls.
        var frame = 0;
        Action step = () =>
        {
            // The pointer is scripted before the frame runs, so that frame already sees the press,
            // move or release.
            DragPointer(runner.Pointer, frame++);
            runner.Run(1);
        };
        Measure.NanosecondsPerCall(step, WarmFrames);
        figures.Report("frame time", Measure.NanosecondsPerCall(step, MeasuredFrames) / 1_000, "us");
        figures.Report("allocated per frame", Measure.BytesPerCall(step, MeasuredFrames), "bytes");
    }

    private static void AddProps(GameEngine engine, int index)
    {
        var hole = engine.CreateObject($"hole {index}");
        // Parents each part to the hole, which makes the end position set below an offset from the
        // hole.
        Transform Part(string name) => engine.CreateObject(name, hole.Transform).Transform;
        var handler = new HoleHandler
        {
            startTransform = Part("start"),
            endTransform = Part("end"),
            startCap = Part("startCap"),
            endCap = Part("endCap"),
            middleFill = Part("fill"),
        };
        // Ends lie 4 to 8 units out: index 7 gives 4 + 7 % 5 = 6.
        handler.endTransform.LocalPosition = new Vector3(0f, 0f, 4f + index % 5);
        hole.AddComponent(handler);
        var shake = engine.CreateObject($"shake {index}").AddComponent<CameraShake>();
        // A zero decrease factor is there to keep the shake from running down during the
        // measurement.
        shake.decreaseFactor = 0f;
        shake.shakeDuration = 1f;
        var spinner = engine.CreateObject($"spinner {index}");
        spinner.AddComponent(new Rotator { rotation = new Vector3(0f, 90f, 0f), rigidBodyRotation = index % 2 == 0 });
        // Even indices, 100 of the 200, get the collider and kinematic body that rigidBodyRotation
        // needs; odd ones turn without a body.
        if (index % 2 == 0)
        {
            spinner.AddComponent(new SphereCollider());
            spinner.AddComponent(new Rigidbody { IsKinematic = true });
        }
    }

    private static void AddParallax(GameEngine engine)
    {
        // The clamp bounds the steered object, since the scripted drag only ever moves to the
        // right.
        var steering = engine.CreateObject("steered").AddComponent(new InfinityControl
        {
            movementPlane = InfinityControl.Plane.XY,
            minClampVector = new Vector2(-2f, -1f),
            maxClampVector = new Vector2(2f, 1f),
            clampInArea = true,
        });
        var rig = engine.CreateObject("rig");
        var camera = engine.CreateObject("camera", rig.Transform);
        rig.AddComponent(new ParallaxMovement { cameraTransform = camera.Transform, infinityControl = steering });
    }

    /// <summary>An endless fountain whose particles rise through a trigger box, counted by a broadcaster.</summary>
    private static void AddFountain(GameEngine engine)
    {
        var volume = engine.CreateObject("volume");
        volume.Transform.Position = new Vector3(0f, 2f, 0f);
        var trigger = volume.AddComponent(new BoxCollider { IsTrigger = true });
        var fountain = engine.CreateObject("fountain");
        // 200 particles a second, each living one second, level off at about 200 alive.
        fountain.AddComponent(new ParticleEmitter { RateOverTime = 200f, StartLifetime = 1f, TriggerColliders = [trigger] });
        // The empty handler gives the event a subscriber, and being static it captures nothing.
        fountain.AddComponent<OnParticleTriggerBroadcaster>().OnTriggerEnterEvent += static _ => { };
    }

    /// <summary>Presses for 30 frames while moving, then releases for 10, over and over.</summary>
    private static void DragPointer(ScriptedPointer pointer, int frame)
    {
        // Frame 0 presses at x = 100, frames 1 to 29 add 29 × 25 = 725 and reach 825, frame 30
        // releases, 31 to 39 do nothing, and frame 40 presses at 100 again.
        var phase = frame % 40;
        if (phase == 0)
        {
            pointer.Press(new Vector2(100f, 500f));
        }
        else if (phase < 30)
        {
            pointer.MoveBy(new Vector2(25f, 0f));
        }
        else if (phase == 30)
        {
            pointer.Release();
        }
    }
}
