using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// The dim behind a sliding panel: it stays over the whole canvas while its panel slides, and fades with
/// how far the panel is in, so it arrives and leaves as a fade instead of a hard-edged sliding sheet.
/// It follows the panel after the frame's tweens, so it never lags the slide.
/// </summary>
public sealed class PanelDim : Behaviour
{
    /// <summary>The panel it dims for; its parent.</summary>
    public LayoutRect? panel;

    /// <summary>The dim's alpha with the panel all the way in.</summary>
    public float alpha = 0.5f;

    [NonSerialized]
    private LayoutRect? _rect;
    [NonSerialized]
    private UIImage? _image;

    protected override void Awake()
    {
        _rect = SceneObject.GetComponent<LayoutRect>();
        _image = SceneObject.GetComponent<UIImage>();
        Follow();
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (panel is null || _rect is null)
        {
            return;
        }
        // The panel slides by moving its anchors a whole canvas; the dim's anchors undo that.
        var away = panel.AnchorMin;
        _rect.AnchorMin = -away;
        _rect.AnchorMax = Vector2.One - away;
        var share = 1f - Mathx.Clamp01(MathF.Max(MathF.Abs(away.X), MathF.Abs(away.Y)));
        _image?.Alpha = alpha * share;
    }
}
