using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Makes a button pulse, scaling it to <see cref="scale"/> times its size and back without end while it
/// is enabled. Disabling pauses the pulse where it stands and enabling resumes it; a cancel-all of
/// the tweens ends it for good.
/// </summary>
public sealed class ButtonAnimator : Behaviour
{
    private const float HalfPulseTime = 0.8f;

    /// <summary>Id of the pulse tween; 0 until the pulse has started. A copy of the button starts its own.</summary>
    [NonSerialized]
    public int tweenid;

    /// <summary>Factor of the scale at the far end of the pulse.</summary>
    public float scale = 0.8f;

    [NonSerialized]
    public Vector3 originalScale;

    protected override void OnEnable()
    {
        if (tweenid != 0)
        {
            Engine.Tweens.Play(tweenid);
        }
    }

    protected override void Start()
    {
        originalScale = Transform.LocalScale;
        tweenid = Transform.TweenScale(originalScale * scale, HalfPulseTime).SetLoops(-1, LoopType.Yoyo).Id;
    }

    protected override void OnDisable() => Engine.Tweens.Pause(tweenid);
}
