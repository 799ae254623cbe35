namespace ScoopRush.Engine;

/// <summary>
/// Makes its element tappable: a press and release of the primary pointer over it raises <see cref="Tapped"/>.
/// While held it is drawn darker and a little smaller. A disabled or non-interactable button ignores taps.
/// </summary>
public sealed class UIButton : Component
{
    /// <summary>Whether taps are taken; true by default.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the keyboard and gamepad focus can rest on it; true by default.</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>Multiplied with the element's colours while pressed.</summary>
    public Color PressedTint { get; set; } = new(0.82f, 0.82f, 0.86f);

    /// <summary>Scale of the drawn element while pressed.</summary>
    public float PressedScale { get; set; } = 0.96f;

    /// <summary>Whether the pointer is holding the button down now.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Raised on the main thread, inside the frame in which the pointer was released over the button.</summary>
    [field: NonSerialized]
    public event Action? Tapped;

    /// <summary>Raises <see cref="Tapped"/> as a tap would; does nothing when disabled or not interactable.</summary>
    public void Tap()
    {
        if (IsActiveAndEnabled && Interactable)
        {
            Tapped?.Invoke();
        }
    }

    protected internal override void OnDisable() => IsPressed = false;
}
