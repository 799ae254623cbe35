namespace ScoopRush.Engine;

/// <summary>Where text sits in its box (on the canvas) or around its anchor point (in the scene).</summary>
public enum TextAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

public static class TextAlignmentExtensions
{
    /// <summary>0, 0.5 or 1 for left, centre and right.</summary>
    public static float Horizontal(this TextAlignment alignment) => (int)alignment % 3 * 0.5f;

    /// <summary>0, 0.5 or 1 for lower, middle and upper (y up).</summary>
    public static float Vertical(this TextAlignment alignment) => 1f - (int)alignment / 3 * 0.5f;
}
