using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.TestScenes;

/// <summary>An engine with one object steered by an <see cref="InfinityControl"/> and a scripted pointer.</summary>
public sealed class SteeringRig : IDisposable
{
    private readonly bool _ownsEngine;

    /// <param name="engine">The engine to build in, which its maker disposes; by default one of the rig's own.</param>
    public SteeringRig(Vector3 position, Action<InfinityControl>? configure = null, GameEngine? engine = null)
    {
        _ownsEngine = engine is null;
        Engine = engine ?? new GameEngine();
        Engine.Log.AddSink(Log);
        Runner = new HeadlessRunner(Engine);
        var steered = Engine.CreateObject("Steered");
        steered.Transform.Position = position;
        var control = new InfinityControl();
        configure?.Invoke(control);
        Control = steered.AddComponent(control);
    }

    public GameEngine Engine { get; }

    public HeadlessRunner Runner { get; }

    public MemoryLogSink Log { get; } = new();

    public InfinityControl Control { get; }

    public Transform Steered => Control.Transform;

    public float ScreenWidth => Engine.Screen.Width;

    /// <summary>Presses at start, moves by total in equal steps one frame each, and releases.</summary>
    public List<Vector3> Drag(Vector2 start, Vector2 total, int frames)
    {
        var deltas = new List<Vector3>();
        Runner.Pointer.Press(start);
        Step(deltas);
        for (var i = 1; i <= frames; i++)
        {
            Runner.Pointer.MoveTo(start + total * i / frames);
            Step(deltas);
        }
        Runner.Pointer.Release();
        Step(deltas);
        return deltas;
    }

    private void Step(List<Vector3> deltas)
    {
        Runner.Run(1);
        deltas.Add(Control.mouseDeltaPos);
    }

    public void Dispose()
    {
        if (_ownsEngine)
        {
            Engine.Dispose();
        }
    }
}
