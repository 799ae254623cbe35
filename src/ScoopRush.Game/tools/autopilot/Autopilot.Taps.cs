using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>Taps on the canvas: press on a button's middle, let go on the next frame.</summary>
public sealed partial class Autopilot
{
    [NonSerialized]
    private bool _tapPressed;

    /// <summary>Lets go of a tap pressed last frame; true when it did (the pointer is taken this frame).</summary>
    private bool FinishTap()
    {
        if (!_tapPressed)
        {
            return false;
        }
        _pointer.Release();
        _tapPressed = false;
        return true;
    }

    /// <summary>Presses the middle of the button if it shows on screen and takes taps; false when it cannot be tapped.</summary>
    private bool TryTap(UIButton? button)
    {
        if (button is not { IsActiveAndEnabled: true, Interactable: true }
            || button.SceneObject.GetComponent<LayoutRect>() is not { Canvas: { } canvas } rect)
        {
            return false;
        }
        var point = canvas.CanvasToScreenPoint(rect.DrawnRect.Center);
        var screen = Engine.Screen;
        if (point.X < 0f || point.Y < 0f || point.X > screen.Width || point.Y > screen.Height)
        {
            return false;
        }
        _pointer.Press(point);
        _tapPressed = true;
        return true;
    }
}
