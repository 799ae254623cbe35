namespace ScoopRush.Engine;

/// <summary>
/// Text standing in the scene, in its object's local x–y plane: it reads along +x with +y up, seen from
/// the −z side (from a camera that looks along the object's forward axis), and scales with the object.
/// </summary>
[RunInEditMode]
public sealed class TextLabel3D : Component
{
    public string Text { get; set; } = string.Empty;

    /// <summary>Height of a line in the object's local units; 1 by default.</summary>
    public float Size { get; set; } = 1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Where the text sits around the object's position; centred by default.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    public bool Bold { get; set; } = true;

    /// <summary>Whether the depth buffer may hide it (true) or it always shows on top (false).</summary>
    public bool DepthTest { get; set; } = true;
}
