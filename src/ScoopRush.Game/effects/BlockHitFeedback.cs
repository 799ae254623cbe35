using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Shows a block taking a ball: its number squashes wide and springs back, and a "−1" floats up from its
/// top and fades (<see cref="MinusOnePop"/>, which runs on its own, as a spent block is switched off while
/// its "−1" still shows). It watches the block's count, so the block itself is left as it is; driven by the
/// frame time, it allocates nothing.
/// </summary>
public sealed class BlockHitFeedback : Behaviour
{
    public ObstacleBox? block;

    /// <summary>The number labels that squash (the front number and its shadow).</summary>
    public Transform[] labels = [];

    /// <summary>The floating "−1", inactive between hits.</summary>
    public TextLabel3D? minusOne;

    public float squashTime = 0.25f;
    public float floatTime = 0.7f;
    public float floatHeight = 1.1f;

    [NonSerialized]
    private int _lastCount = int.MinValue;
    [NonSerialized]
    private float _sinceHit = float.MaxValue;
    [NonSerialized]
    private MinusOnePop? _pop;

    protected override void Awake()
    {
        if (minusOne is not null)
        {
            var label = minusOne.SceneObject;
            _pop = label.GetComponent<MinusOnePop>() ?? label.AddComponent(new MinusOnePop { floatTime = floatTime, floatHeight = floatHeight });
            label.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (block is null)
        {
            return;
        }
        if (_lastCount != int.MinValue && block.num < _lastCount)
        {
            _sinceHit = 0f;
            _pop?.Play();
        }
        _lastCount = block.num;
        if (_sinceHit > squashTime)
        {
            return;
        }
        _sinceHit += Engine.Time.DeltaTime;
        Squash(Mathx.Clamp01(_sinceHit / squashTime));
    }

    // Wide and low at the hit, springing back through a small overshoot to its rest shape.
    private void Squash(float t)
    {
        var spring = MathF.Sin(t * MathF.PI * 1.5f) * (1f - t);
        var scale = new Vector3(1f + 0.35f * spring, 1f - 0.3f * spring, 1f);
        foreach (var label in labels)
        {
            label.LocalScale = scale;
        }
    }
}
