/*
 * Builds a small canvas by code: a root object with a Canvas and LayoutRect, then a panel and a
 * button under it, each holding a stretched caption. Build runs once per scene and keeps no
 * reference; the tap handler alone carries the counter and the caption it rewrites.
 */
using System.Numerics;
using ScoopRush.Engine;
using Color = ScoopRush.Engine.Color;

namespace ScoopRush.Demo;

/// <summary>The demo's user interface: a caption panel at the top and a button at the bottom that counts taps.</summary>
internal static class DemoCanvas
{
    public static void Build(Engine.Engine engine)
    {
        var canvasObject = engine.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<LayoutRect>();
        // Anchored to the middle of the top edge; y points up, so the negative offset moves the
        // panel down into view. The button does the reverse from the bottom edge.
        var panel = AddRect(engine, "Panel", canvasObject.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(900f, 220f));
        var panelImage = panel.AddComponent<UIImage>();
        panelImage.Color = DemoScene.Panel.WithAlpha(0.92f);
        panelImage.CornerRadius = 60f;
        AddText(engine, panel.Transform, "LEVEL 1", 110f, DemoScene.Caption);
        var buttonObject = AddRect(engine, "Button", canvasObject.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(560f, 190f));
        var buttonImage = buttonObject.AddComponent<UIImage>();
        buttonImage.Color = Color.FromHex("#FF8FB8");
        // Half the button's height of 190, which gives fully round ends.
        buttonImage.CornerRadius = 95f;
        var caption = AddText(engine, buttonObject.Transform, "TAP", 90f, Color.White);
        var button = buttonObject.AddComponent<UIButton>();
        var taps = 0;
        // The captured local lives as long as the handler does. It is raised before being printed,
        // so the first tap shows "TAPS 1".
        button.Tapped += () => caption.Text = $"TAPS {++taps}";
    }

    private static SceneObject AddRect(Engine.Engine engine, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = engine.CreateObject(name, parent);
        var rect = obj.AddComponent<LayoutRect>();
        // Equal anchors pin the rectangle to one point of its parent, so SizeDelta is its whole
        // size.
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj;
    }

    private static UIText AddText(Engine.Engine engine, Transform parent, string text, float size, Color color)
    {
        var obj = engine.CreateObject("Caption", parent);
        var rect = obj.AddComponent<LayoutRect>();
        // Anchors at opposite corners with no size delta stretch the caption over its parent, so
        // the text is laid out in the parent's full box.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        var label = obj.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        return label;
    }
}
