namespace ScoopRush.Engine;

/// <summary>
/// The keyboard and gamepad focus of a canvas: one of the buttons a tap could reach now (shown, interactable,
/// focusable and not covered at its centre), in drawing order. The first reachable button takes the focus
/// when the focused one goes; the focus shows once the controls are used and hides when the pointer is.
/// </summary>
internal sealed class CanvasFocus
{
    // Kept between frames, so looking for buttons allocates nothing once it has grown.
    private readonly List<UIButton> _reachable = [];

    public UIButton? Focused { get; private set; }

    public bool Shown { get; private set; }

    public void Update(Canvas canvas, Controls controls, Pointer pointer)
    {
        if (controls.InUse)
        {
            Shown = true;
        }
        else if (pointer.WentDown)
        {
            Shown = false;
        }
        if (Focused is null || !Reachable(canvas, Focused))
        {
            Focused = Step(canvas, null, forward: true);
        }
        if (Focused is null)
        {
            return;
        }
        if (controls.WentDown(ControlButtons.FocusNext))
        {
            Focused = Step(canvas, Focused, forward: true);
        }
        else if (controls.WentDown(ControlButtons.FocusPrevious))
        {
            Focused = Step(canvas, Focused, forward: false);
        }
        else if (controls.WentDown(ControlButtons.Confirm))
        {
            Focused.Tap();
        }
    }

    public void Clear() => Focused = null;

    /// <summary>The reachable button after (or before) from in drawing order, wrapping round; the first when from is null.</summary>
    private UIButton? Step(Canvas canvas, UIButton? from, bool forward)
    {
        _reachable.Clear();
        Collect(canvas, canvas.Transform);
        if (_reachable.Count == 0)
        {
            return null;
        }
        var at = from is null ? -1 : _reachable.IndexOf(from);
        if (at < 0)
        {
            return _reachable[0];
        }
        var count = _reachable.Count;
        return _reachable[(at + (forward ? 1 : count - 1)) % count];
    }

    private void Collect(Canvas canvas, Transform node)
    {
        if (!node.SceneObject.ActiveInHierarchy)
        {
            return;
        }
        if (node.SceneObject.GetComponent<UIButton>() is { } button && Reachable(canvas, button))
        {
            _reachable.Add(button);
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            Collect(canvas, node.GetChild(i));
        }
    }

    private static bool Reachable(Canvas canvas, UIButton button) =>
        button is { IsActiveAndEnabled: true, Interactable: true, Focusable: true }
        && button.SceneObject.GetComponent<LayoutRect>() is { } rect
        && CanvasHits.ButtonAt(canvas, rect.DrawnRect.Center) == button;
}
