using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Brings one element of a panel in with one effect: a slide from one canvas width or height away, a
/// growth from nothing or a fade in, optionally with a particle burst when it ends. Its
/// <see cref="UIRevealSequencer"/> hides it when the panel opens and reveals it after the slide.
/// </summary>
public sealed class UIRevealHandler : Behaviour
{
    public enum RevealType
    {
        MoveLeft = 0,
        MoveRight = 1,
        MoveUp = 2,
        MoveDown = 3,
        ScaleUp = 4,
        FadeIn = 5,
    }

    public RevealType revealType = RevealType.MoveLeft;

    /// <summary>A particle effect to play when the reveal ends; none by default.</summary>
    public SceneObject? revealParticles;

    /// <summary>Length of the reveal in seconds, and its share of the sequencer's cascade.</summary>
    public float transitionTime = 0.3f;

    public Ease easingCurve = Ease.InOutBack;

    /// <summary>The element's own copy of <see cref="revealParticles"/>, made at creation.</summary>
    public ParticleEmitter? ps;

    public LayoutRect? rt;

    /// <summary>The alpha of the element's image at creation; a fade in returns to it.</summary>
    public float originalAlphaVal;

    /// <summary>Puts the element into its hidden state (applied at the next tween update) and deactivates it.</summary>
    public void PrepareForReveal()
    {
        if (rt is not null)
        {
            var screen = UIManager.screen;
            _ = revealType switch
            {
                RevealType.MoveLeft => moveRight(rt, screen.X, 0f),
                RevealType.MoveRight => moveLeft(rt, screen.X, 0f),
                RevealType.MoveUp => moveDown(rt, screen.Y, 0f),
                RevealType.MoveDown => moveUp(rt, screen.Y, 0f),
                RevealType.ScaleUp => rt.Transform.TweenScale(Vector3.Zero, 0f),
                RevealType.FadeIn => fadeTo(rt, 0f, 0f),
                _ => Tween.None,
            };
        }
        SceneObject.SetActive(false);
    }

    /// <summary>Activates the element and runs its effect; none for an effect outside the six.</summary>
    public Tween Reveal()
    {
        SceneObject.SetActive(true);
        if (ps is { } particles)
        {
            Engine.Tweens.DelayedCall(transitionTime, () => particles.Play()).SetTarget(particles.SceneObject);
        }
        if (rt is null)
        {
            return Tween.None;
        }
        var screen = UIManager.screen;
        return revealType switch
        {
            RevealType.MoveLeft => moveLeft(rt, screen.X, transitionTime),
            RevealType.MoveRight => moveRight(rt, screen.X, transitionTime),
            RevealType.MoveUp => moveUp(rt, screen.Y, transitionTime),
            RevealType.MoveDown => moveDown(rt, screen.Y, transitionTime),
            RevealType.ScaleUp => rt.Transform.TweenScale(Vector3.One, transitionTime).SetEase(easingCurve),
            RevealType.FadeIn => fadeTo(rt, originalAlphaVal, transitionTime),
            _ => Tween.None,
        };
    }

    public Tween moveLeft(LayoutRect rt, float leftOffset, float _transitionTime) => rt.SlideX(-leftOffset, _transitionTime).SetEase(easingCurve);

    public Tween moveRight(LayoutRect rt, float rightOffset, float _transitionTime) => rt.SlideX(rightOffset, _transitionTime).SetEase(easingCurve);

    public Tween moveUp(LayoutRect rt, float upOffset, float _transitionTime) => rt.SlideY(upOffset, _transitionTime).SetEase(easingCurve);

    public Tween moveDown(LayoutRect rt, float downOffset, float _transitionTime) => rt.SlideY(-downOffset, _transitionTime).SetEase(easingCurve);

    /// <summary>Fades the alpha of the rectangle's image (or text); none when it has neither.</summary>
    public Tween fadeTo(LayoutRect rt, float targetAlpha, float _transitionTime) =>
        rt.SceneObject.GetComponent<UIGraphic>() is { } graphic
            ? graphic.TweenAlpha(targetAlpha, _transitionTime).SetEase(easingCurve)
            : Tween.None;

    protected override void Awake()
    {
        rt = SceneObject.GetComponent<LayoutRect>();
        if (rt is null)
        {
            Engine.Log.Error($"UIRevealHandler on '{Name}' has no layout rectangle; it shows without an effect");
        }
        transitionTime = TransitionTimes.Checked(this, transitionTime);
        if (revealType == RevealType.FadeIn)
        {
            originalAlphaVal = SceneObject.GetComponent<UIGraphic>()?.Alpha ?? 0f;
        }
        if (revealParticles is not null)
        {
            ps = MakeOwnParticles(revealParticles);
        }
    }

    private ParticleEmitter? MakeOwnParticles(SceneObject template)
    {
        var copy = Engine.Instantiate(template);
        if (copy.GetComponent<ParticleEmitter>() is not { } emitter)
        {
            Engine.Log.Error($"UIRevealHandler on '{Name}': '{template.Name}' has no particle emitter");
            Engine.Destroy(copy);
            return null;
        }
        emitter.Transform.SetParent(Transform, worldPositionStays: true);
        emitter.Transform.LocalPosition = Vector3.Zero;
        emitter.Stop();
        return emitter;
    }
}
