/*
 * Fills an engine with spinning objects and times its whole frame, so the figure includes the
 * engine's own work besides the 2,000 updates. Nothing is created or removed once the frames
 * start.
 */
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Bench.Benchmarks;

/// <summary>A steady frame of 2,000 objects, each with one small per-frame behaviour.</summary>
public sealed class SceneFrameBenchmark : IBenchmark
{
    private const int ObjectCount = 2_000;
    private const int WarmFrames = 60;
    private const int MeasuredFrames = 600;
    private const float FrameTime = 1f / 60f;

    public string Name => "scene-frame";

    public void Run(Figures figures)
    {
        using var engine = new GameEngine();
        for (var i = 0; i < ObjectCount; i++)
        {
            var obj = engine.CreateObject($"spinner {i}");
            // A grid 50 wide and 40 deep: object 123 stands at x = 23, z = 2.
            obj.Transform.LocalPosition = new Vector3(i % 50, 0f, i / 50);
            obj.AddComponent<Spinner>();
        }
        Action frame = () => engine.Step(FrameTime);
        Measure.NanosecondsPerCall(frame, WarmFrames);
        figures.Report("frame time", Measure.NanosecondsPerCall(frame, MeasuredFrames) / 1_000, "us");
        figures.Report("allocated per frame", Measure.BytesPerCall(frame, MeasuredFrames), "bytes");
    }

    private sealed class Spinner : Behaviour
    {
        /// <summary>
        /// At 60 frames a second this is 1.5 degrees a frame, so every transform changes in each
        /// one.
        /// </summary>
        protected override void Update() =>
            Transform.Rotate(Vector3.UnitY, 90f * Engine.Time.DeltaTime);
    }
}
