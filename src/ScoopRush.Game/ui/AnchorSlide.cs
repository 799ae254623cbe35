using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// One anchor-based slide of a panel: where both anchors started and where they end. It lives as long
/// as the tween whose per-step callback it is.
/// </summary>
internal sealed class AnchorSlide
{
    private readonly LayoutRect rt;
    private readonly Vector2 startAnchorMin;
    private readonly Vector2 targetAnchorMin;
    private readonly Vector2 startAnchorMax;
    private readonly Vector2 targetAnchorMax;

    /// <summary>Targets are the anchors moved by step, rounded to whole parent sizes.</summary>
    public AnchorSlide(LayoutRect rt, Vector2 step)
    {
        this.rt = rt;
        startAnchorMin = rt.AnchorMin;
        startAnchorMax = rt.AnchorMax;
        targetAnchorMin = UIPanel.RoundVector(startAnchorMin + step);
        targetAnchorMax = UIPanel.RoundVector(startAnchorMax + step);
    }

    /// <summary>
    /// Places the anchors at fraction v of the way. v is not clamped, so an overshooting easing carries
    /// the panel past its target and before its start.
    /// </summary>
    public void Apply(float v)
    {
        rt.AnchorMin = startAnchorMin + (targetAnchorMin - startAnchorMin) * v;
        rt.AnchorMax = startAnchorMax + (targetAnchorMax - startAnchorMax) * v;
        rt.AnchoredPosition = Vector2.Zero;
    }

    public void Finish()
    {
        rt.AnchorMin = targetAnchorMin;
        rt.AnchorMax = targetAnchorMax;
        rt.AnchoredPosition = Vector2.Zero;
    }
}
