using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// A knocked obstacle rocks on its base: it tips away along the track and springs back through a few
/// fading swings. Like <see cref="KnockFlash"/> it watches the obstacle's collider, which the knock switches off.
/// </summary>
public sealed class KnockWobble : Behaviour
{
    public Collider? trigger;

    /// <summary>The first swing, in degrees.</summary>
    public float swing = 24f;
    public float duration = 0.9f;

    [NonSerialized]
    private float _time = -1f;
    [NonSerialized]
    private Quaternion _rest;

    protected override void Awake() => _rest = Transform.LocalRotation;

    protected override void Update()
    {
        if (_time < 0f)
        {
            if (trigger is { Enabled: false })
            {
                _time = 0f;
            }
            return;
        }
        if (_time > duration)
        {
            return;
        }
        _time += Engine.Time.DeltaTime;
        var t = Mathx.Clamp01(_time / duration);
        var angle = swing * MathF.Sin(t * MathF.PI * 5f) * (1f - t) * (1f - t);
        Transform.LocalRotation = _rest * Rotations.Euler(angle, 0f, angle * 0.3f);
    }
}
