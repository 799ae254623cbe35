using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// A brief white flash on an obstacle when the scoop knocks into it: a soft glow swells and fades over the
/// obstacle. The knock switches the obstacle's collider off, which is what this watches for.
/// </summary>
public sealed class KnockFlash : Behaviour
{
    public Collider? trigger;

    /// <summary>The glow, inactive until the knock; its material is this obstacle's own.</summary>
    public MeshRenderer? glow;

    public float duration = 0.25f;

    [NonSerialized]
    private float _time = -1f;
    [NonSerialized]
    private Vector3 _glowScale;

    protected override void Awake()
    {
        if (glow is not null)
        {
            _glowScale = glow.Transform.LocalScale;
            glow.SceneObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (glow?.SharedMaterial is not { } material)
        {
            return;
        }
        if (_time < 0f)
        {
            if (trigger is { Enabled: false })
            {
                _time = 0f;
                glow.SceneObject.SetActive(true);
            }
            return;
        }
        if (_time > duration)
        {
            return;
        }
        _time += Engine.Time.DeltaTime;
        var t = Mathx.Clamp01(_time / duration);
        glow.Transform.LocalScale = _glowScale * (0.8f + 0.6f * t);
        material.Color = material.Color.WithAlpha(0.85f * (1f - t));
        if (t >= 1f)
        {
            glow.SceneObject.SetActive(false);
        }
    }
}
