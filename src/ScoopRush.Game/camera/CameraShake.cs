using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Jitters a transform around its rest place while <see cref="shakeDuration"/> is positive; the duration
/// runs down by itself and is held to at most <see cref="MaxDuration"/> seconds, so repeated requests
/// never pile up into an endless shake. The rest place is taken each time the behaviour is enabled.
/// </summary>
public sealed class CameraShake : Behaviour
{
    public const float MaxDuration = 2f;

    /// <summary>The transform that shakes; the behaviour's own when left empty.</summary>
    public Transform? camTransform;

    public float shakeDuration;

    public float shakeAmount = 0.05f;

    public float decreaseFactor = 1f;

    private Vector3 originalPos;

    protected override void Awake() => camTransform ??= Transform;

    protected override void OnEnable() => originalPos = Shaken.LocalPosition;

    protected override void Update()
    {
        shakeDuration = Mathx.Clamp(shakeDuration, 0f, MaxDuration);
        if (shakeDuration > 0f)
        {
            Shaken.LocalPosition = originalPos + Engine.Random.InsideUnitSphere() * shakeAmount;
            shakeDuration -= Engine.Time.DeltaTime * decreaseFactor;
        }
        else
        {
            shakeDuration = 0f;
            Shaken.LocalPosition = originalPos;
        }
    }

    private Transform Shaken => camTransform ?? Transform;
}
