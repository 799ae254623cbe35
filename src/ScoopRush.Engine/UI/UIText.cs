namespace ScoopRush.Engine;

/// <summary>
/// A text drawn in its layout rectangle with the given alignment; lines break at '\n' only. Texts ignore the
/// pointer by default, so a caption over a button leaves the button tappable.
/// </summary>
public sealed class UIText : UIGraphic
{
    public UIText() => IgnorePointerHits = true;

    public string Text { get; set; } = string.Empty;

    /// <summary>Line height in canvas units; 60 by default.</summary>
    public float FontSize { get; set; } = 60f;

    /// <summary>
    /// The widest a line may be drawn, in canvas units: a longer text is drawn smaller to fit. 0 (the default): no limit.
    /// </summary>
    public float MaxLineWidth { get; set; }

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    public bool Bold { get; set; } = true;

    /// <summary>A soft dark outline behind the letters, for captions over busy backgrounds.</summary>
    public bool Shadow { get; set; }
}
