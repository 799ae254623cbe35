using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// A crash with an empty scoop lands before the fall: the scoop stops dead for a moment (a hit-stop), squashes
/// flat and springs back, and the camera shakes; then it falls as it would have. It watches the level's
/// outcome and holds the fallen model's body still only for the hit-stop.
/// </summary>
public sealed class ScoopCrashFeedback : Behaviour
{
    public ScoopController? scoop;

    /// <summary>The visible scoop under the model; squashing it leaves the model's collider as it is.</summary>
    public Transform? look;

    public float hitStop = 0.14f;
    public float squashTime = 0.35f;

    [NonSerialized]
    private GameManager? _manager;
    [NonSerialized]
    private Rigidbody? _held;
    [NonSerialized]
    private float _sinceCrash = float.MaxValue;

    protected override void Start()
    {
        _manager = GameManager.Instance;
        _manager?.OnLevelComplete += OnLevelComplete;
    }

    protected override void OnDestroy() => _manager?.OnLevelComplete -= OnLevelComplete;

    private void OnLevelComplete(bool won)
    {
        if (won || scoop?.modelTransform?.SceneObject.GetComponent<Rigidbody>() is not { } body)
        {
            return;
        }
        _sinceCrash = 0f;
        _held = body;
        body.IsKinematic = true;
        CameraController.Instance?.Shake();
        CameraController.Instance?.Shake();
    }

    protected override void Update()
    {
        if (_sinceCrash > hitStop + squashTime)
        {
            return;
        }
        _sinceCrash += Engine.Time.DeltaTime;
        if (_held is not null && _sinceCrash >= hitStop)
        {
            _held.IsKinematic = false;
            _held = null;
        }
        if (look is not null)
        {
            // Flat and wide through the hit-stop, then springing back through a small overshoot.
            var t = Mathx.Clamp01((_sinceCrash - hitStop) / squashTime);
            var spring = MathF.Cos(t * MathF.PI * 1.5f) * (1f - t);
            look.LocalScale = new Vector3(1f + 0.3f * spring, 1f - 0.4f * spring, 1f + 0.3f * spring);
        }
    }
}
