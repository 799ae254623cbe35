using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Bench.Benchmarks;

/// <summary>
/// 300 static colliders, 12 kinematic triggers sweeping through them and 30 dynamic bodies, one
/// fixed step per frame: while the bodies fall and tumble, and once they have settled. The same
/// scene in the bare physics library runs alongside for comparison, in the engine's deterministic
/// solve order and in the library's regular one, for what the repeatable order costs.
/// </summary>
public sealed class PhysicsStepBenchmark : IBenchmark
{
    private const float StepTime = 0.02f;
    private const int ActiveSteps = 150;
    private const int SettleSteps = 300;
    private const int SettledSteps = 300;

    public string Name => "physics-step";

    public void Run(Figures figures)
    {
        using var ours = new EngineScene();
        using var raw = new RawPhysicsScene();
        using var regular = new RawPhysicsScene(Jitter2.SolveMode.Regular);
        var (oursActive, oursSettled) = Report(figures, "ours", ours.Reset, ours.Step);
        var (rawActive, rawSettled) = Report(figures, "raw", raw.Reset, raw.Step);
        var (regularActive, regularSettled) = Report(figures, "raw regular", regular.Reset, regular.Step);
        figures.Report("active ours/raw", oursActive / rawActive, "ratio");
        figures.Report("settled ours/raw", oursSettled / rawSettled, "ratio");
        figures.Report("active raw/raw regular", rawActive / regularActive, "ratio");
        figures.Report("settled raw/raw regular", rawSettled / regularSettled, "ratio");
    }

    /// <summary>Reports the step times (ms) and allocations of one scene; returns the two times.</summary>
    private static (double Active, double Settled) Report(Figures figures, string who, Action reset, Action step)
    {
        // One full pass first, so pools and tables have grown to what the scene needs.
        reset();
        Measure.NanosecondsPerCall(step, ActiveSteps + SettleSteps);
        reset();
        var active = Measure.NanosecondsPerCall(step, ActiveSteps) / 1_000_000;
        figures.Report($"{who} active step", active, "ms");
        Measure.NanosecondsPerCall(step, SettleSteps);
        var settled = Measure.NanosecondsPerCall(step, SettledSteps) / 1_000_000;
        figures.Report($"{who} settled step", settled, "ms");
        reset();
        figures.Report($"{who} allocated per active step", Measure.BytesPerCall(step, ActiveSteps), "bytes");
        Measure.NanosecondsPerCall(step, SettleSteps);
        figures.Report($"{who} allocated per settled step", Measure.BytesPerCall(step, SettledSteps), "bytes");
        return (active, settled);
    }

    /// <summary>The scene through the engine: colliders, rigid bodies and trigger movers.</summary>
    private sealed class EngineScene : IDisposable
    {
        private readonly GameEngine _engine = new();
        private readonly List<Rigidbody> _bodies = [];

        public EngineScene()
        {
            BenchLayout.Statics((position, size) =>
                _engine.CreateObject("static").AddComponent(new BoxCollider { Size = size }).Transform.Position = position);
            for (var i = 0; i < BenchLayout.TriggerCount; i++)
            {
                var obj = _engine.CreateObject($"trigger {i}");
                obj.AddComponent(new SphereCollider { Radius = BenchLayout.TriggerRadius, IsTrigger = true });
                obj.AddComponent(new Rigidbody { IsKinematic = true });
                obj.AddComponent(new Sweeper { Index = i });
                obj.AddComponent<TriggerCounter>();
            }
            for (var i = 0; i < BenchLayout.DynamicCount; i++)
            {
                var obj = _engine.CreateObject($"dynamic {i}");
                obj.Transform.Position = BenchLayout.DynamicStart(i);
                if (BenchLayout.IsSphere(i))
                {
                    obj.AddComponent(new SphereCollider { Radius = BenchLayout.BodySize / 2f });
                }
                else
                {
                    obj.AddComponent(new BoxCollider { Size = new Vector3(BenchLayout.BodySize) });
                }
                _bodies.Add(obj.AddComponent<Rigidbody>());
            }
        }

        public void Reset()
        {
            for (var i = 0; i < _bodies.Count; i++)
            {
                _bodies[i].Position = BenchLayout.DynamicStart(i);
                _bodies[i].Rotation = Quaternion.Identity;
                _bodies[i].Velocity = Vector3.Zero;
                _bodies[i].AngularVelocity = Vector3.Zero;
            }
        }

        public void Step() => _engine.Step(StepTime);

        public void Dispose() => _engine.Dispose();
    }

    /// <summary>Moves a kinematic trigger round its circle at each fixed step.</summary>
    private sealed class Sweeper : Behaviour
    {
        public int Index;
        private int _steps;

        protected override void FixedUpdate() => Transform.Position = BenchLayout.TriggerAt(Index, ++_steps * StepTime);
    }

    /// <summary>Counts trigger touches, so the hooks have a receiver.</summary>
    private sealed class TriggerCounter : Behaviour
    {
        public int Entered;

        protected override void OnTriggerEnter(Collider other) => Entered++;
    }
}
