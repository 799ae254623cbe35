using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Each time its panel opens, hides the panel's elements and, once the panel's slide has ended, reveals
/// them in order: one after another, or all together without <see cref="useDelay"/>. When the panel has
/// closed, all of them are deactivated.
/// </summary>
public sealed class UIRevealSequencer : Behaviour
{
    /// <summary>The elements in reveal order; empty entries are skipped.</summary>
    public UIRevealHandler?[] uIRevealers = [];

    public UIPanel? uIPanel;

    /// <summary>True: each element starts when the one before has finished; false: all start together.</summary>
    public bool useDelay = true;

    /// <summary>The sum of the elements' reveal times; empty entries count 0.</summary>
    public float TransitionDuration => uIRevealers.Sum(r => r?.transitionTime ?? 0f);

    public void PrepareRevealers()
    {
        foreach (var revealer in uIRevealers)
        {
            revealer?.PrepareForReveal();
        }
        Engine.Tweens.DelayedCall(uIPanel?.transitionTime ?? 0f, StartReveal).SetTarget(SceneObject);
    }

    /// <summary>
    /// Reveals every element in turn, each through a delayed call, so even the first one shows at the next
    /// tween update; a later one is looked up in the array when its turn comes.
    /// </summary>
    public void StartReveal()
    {
        var delay = 0f;
        for (var i = 0; i < uIRevealers.Length; i++)
        {
            if (uIRevealers[i] is not { } revealer)
            {
                continue;
            }
            var index = i;
            Engine.Tweens.DelayedCall(delay, () => uIRevealers[index]?.Reveal()).SetTarget(SceneObject);
            if (useDelay)
            {
                delay += revealer.transitionTime;
            }
        }
    }

    protected override void Awake()
    {
        uIPanel = SceneObject.GetComponent<UIPanel>();
        if (uIPanel is null)
        {
            Engine.Log.Error($"UIRevealSequencer on '{Name}' has no UIPanel beside it; it reveals nothing");
            return;
        }
        uIPanel.Opening += PrepareRevealers;
        uIPanel.Closed += DeactivateRevealers;
    }

    private void DeactivateRevealers()
    {
        foreach (var revealer in uIRevealers)
        {
            revealer?.SceneObject.SetActive(false);
        }
    }
}
