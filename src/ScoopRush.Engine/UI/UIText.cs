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

    /// <summary>
    /// The colour of the outline and drop shadow a <see cref="Shadow"/> caption is drawn with: dark enough
    /// that light letters keep their contrast whatever lies behind them.
    /// </summary>
    public static readonly Color OutlineColor = Color.FromBytes(40, 30, 60);

    /// <summary>
    /// A dark outline (<see cref="OutlineColor"/>) round the letters and a soft shadow below, for light
    /// captions over busy or pale backgrounds.
    /// </summary>
    public bool Shadow { get; set; }
}
