namespace ScoopRush.Engine;

/// <summary>A filled rectangle, optionally showing a sprite stretched over it, with rounded corners.</summary>
public sealed class UIImage : UIGraphic
{
    /// <summary>The picture to show, tinted by the colour; a plain colour when null.</summary>
    public Texture? Sprite { get; set; }

    /// <summary>Radius of the corners in canvas units, clamped to half the shorter side; 0 for sharp corners.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Keeps the sprite's width/height ratio inside the rectangle, centred.</summary>
    public bool PreserveAspect { get; set; }
}
