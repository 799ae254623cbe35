using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Shows a finger image under the pointer while it is pressed and hides it otherwise. The image lets the
/// pointer through, so it never blocks the buttons underneath.
/// </summary>
public sealed class FingerVisualiser : Behaviour
{
    private UIImage? img;

    /// <summary>The canvas in whose rectangle the image moves; set by the designers.</summary>
    internal Canvas? canvas;

    private LayoutRect? _imageRect;

    private LayoutRect? _canvasRect;

    protected override void Start()
    {
        img = SceneObject.GetComponent<UIImage>();
        _imageRect = SceneObject.GetComponent<LayoutRect>();
        _canvasRect = canvas?.SceneObject.GetComponent<LayoutRect>();
        // Hidden and see-through first, so a half-built finger never covers the buttons.
        if (img is not null)
        {
            img.IgnorePointerHits = true;
        }
        SetImageAlpha(0f);
        if (img is null || _imageRect is null || canvas is null || _canvasRect is null)
        {
            Engine.Log.Error($"FingerVisualiser on '{Name}': needs an image and a layout rectangle on its object and a canvas with a rectangle");
        }
    }

    protected override void Update()
    {
        if (img is null || _imageRect is null || canvas is null || _canvasRect is null)
        {
            return;
        }
        var pointer = Engine.Pointer;
        if (pointer.WentDown)
        {
            SetImageAlpha(1f);
        }
        if (pointer.Held)
        {
            _imageRect.Position = CanvasPointUnder(pointer.Position, canvas, _canvasRect);
        }
        if (pointer.WentUp)
        {
            SetImageAlpha(0f);
        }
    }

    /// <summary>Where the screen point is drawn on the canvas, through the canvas rectangle's local plane.</summary>
    private static Vector2 CanvasPointUnder(Vector2 screenPoint, Canvas canvas, LayoutRect canvasRect)
    {
        var local = canvas.ScreenPointToLocalPointInRectangle(canvasRect, screenPoint);
        var (scale, offset) = canvasRect.DrawTransform;
        return (canvasRect.PivotPoint + local) * scale + offset;
    }

    /// <summary>Sets the opacity and keeps the colour.</summary>
    private void SetImageAlpha(float alpha)
    {
        if (img is not null)
        {
            img.Alpha = alpha;
        }
    }
}
