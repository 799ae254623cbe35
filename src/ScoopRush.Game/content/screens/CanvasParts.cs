using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>The pieces the canvas is made of: placed rectangles, images, captions, buttons and panels.</summary>
internal sealed class CanvasParts(SceneBuilder scene)
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>An element at one anchor point of its parent, its pivot offset by position.</summary>
    public static LayoutRect Place(SceneObject obj, Vector2 anchor, Vector2 position, Vector2 size) =>
        obj.AddComponent(new LayoutRect { AnchorMin = anchor, AnchorMax = anchor, AnchoredPosition = position, SizeDelta = size });

    /// <summary>An element filling its parent's rectangle shifted by offset, in whole parent sizes.</summary>
    public SceneObject Filled(Transform parent, string name, Vector2 offset)
    {
        var obj = scene.Create(name, parent);
        obj.AddComponent(new LayoutRect { AnchorMin = offset, AnchorMax = offset + Vector2.One, SizeDelta = Vector2.Zero });
        return obj;
    }

    /// <summary>An image over the whole of parent; an opaque one keeps taps from what lies below.</summary>
    public UIImage Background(Transform parent, string name, Color color) =>
        Filled(parent, name, Vector2.Zero).AddComponent(new UIImage { Color = color });

    public SceneObject Node(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = scene.Create(name, parent);
        Place(obj, anchor, position, size);
        return obj;
    }

    public UIImage Image(Transform parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size, float cornerRadius = 0f) =>
        Node(parent, name, anchor, position, size).AddComponent(new UIImage { Color = color, CornerRadius = cornerRadius });

    public UIText Text(Transform parent, string name, string text, float fontSize, Color color, Vector2 anchor, Vector2 position, Vector2 size) =>
        Node(parent, name, anchor, position, size).AddComponent(new UIText { Text = text, FontSize = fontSize, Color = color, Shadow = true });

    /// <summary>
    /// A rounded, pulsing button with a white caption, and an icon before it when one is given, inside a
    /// holder that its reveal grows: the caption is drawn at its plate's scale, so the two grow together
    /// and the plate never shows empty.
    /// </summary>
    public (UIButton Button, UIRevealHandler Plate) Button(
        Transform parent, string name, string caption, Color color, Vector2 anchor, Vector2 position, Texture? icon = null)
    {
        var size = new Vector2(620f, 180f);
        var holder = Node(parent, name + "Holder", anchor, position, size);
        var reveal = holder.AddComponent(new UIRevealHandler { revealType = UIRevealHandler.RevealType.ScaleUp, transitionTime = 0.3f });
        var image = Image(holder.Transform, name, color, Centre, Vector2.Zero, size, cornerRadius: 90f);
        var button = image.SceneObject.AddComponent<UIButton>();
        image.SceneObject.AddComponent(new ButtonAnimator { scale = 0.92f });
        var captionShift = 0f;
        if (icon is not null)
        {
            captionShift = 60f;
            var picture = Image(image.Transform, "Icon", Palette.White, Centre, new Vector2(-205f, 0f), new Vector2(88f, 88f));
            picture.Sprite = icon;
            picture.IgnorePointerHits = true;
        }
        Text(image.Transform, "Caption", caption, 84f, Palette.White, Centre, new Vector2(captionShift, 0f), size);
        return (button, reveal);
    }

    /// <summary>
    /// A panel filling the canvas. A closed one waits one canvas size away on the side its opening comes
    /// from, inactive, as the panel expects of its content.
    /// </summary>
    public UIPanel Panel(Transform parent, string name, bool isOpen, UIPanel.MovementDirection show, UIPanel.MovementDirection hide)
    {
        var obj = Filled(parent, name, isOpen ? Vector2.Zero : -UIPanel.UnitStep(show));
        if (!isOpen)
        {
            obj.SetActive(false);
        }
        return obj.AddComponent(new UIPanel { isOpen = isOpen, showMovementDirection = show, hideMovementDirection = hide });
    }
}
