namespace ScoopRush.Engine;

/// <summary>Something drawn on a canvas in its object's layout rectangle: an image or a text.</summary>
public abstract class UIGraphic : Component
{
    /// <summary>Tint with alpha; a fade changes the alpha. At alpha 0 the graphic also stops catching the pointer.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>When true the pointer passes through to what lies below.</summary>
    public bool IgnorePointerHits { get; set; }

    /// <summary>The colour's alpha, for fades.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
