using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Makes the hint's hand press down at each end of its slide: it shrinks a little as if pushing on the
/// glass and swells back while it moves. Driven by the frame time, not a tween, so a cancel-all leaves it alive.
/// </summary>
public sealed class HintHandPress : Behaviour
{
    /// <summary>Seconds of one slide; a press comes at each turn.</summary>
    public float slideTime = 0.4f;

    /// <summary>How much smaller the hand is at the deepest press.</summary>
    public float depth = 0.1f;

    [NonSerialized]
    private float _time;

    protected override void OnEnable() => _time = 0f;

    protected override void Update()
    {
        _time += Engine.Time.DeltaTime;
        // 1 at the turns, 0 midway through a slide.
        var turn = MathF.Abs(MathF.Cos(_time / slideTime * MathF.PI));
        Transform.LocalScale = new Vector3(1f - depth * turn * turn);
    }
}
