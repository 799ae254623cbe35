using System.Numerics;

namespace ScoopRush.Engine.Tests.UI;

/// <summary>A live canvas on a screen of a chosen size, with helpers to add laid-out elements.</summary>
internal sealed class TestCanvas : IDisposable
{
    public TestCanvas(int screenWidth = 1080, int screenHeight = 1920)
    {
        Engine = new GameEngine();
        Engine.Screen.Width = screenWidth;
        Engine.Screen.Height = screenHeight;
        Runner = new HeadlessRunner(Engine);
        var root = Engine.CreateObject("Canvas");
        Canvas = root.AddComponent<Canvas>();
        root.AddComponent<LayoutRect>();
    }

    public GameEngine Engine { get; }

    public HeadlessRunner Runner { get; }

    public Canvas Canvas { get; }

    public LayoutRect Add(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var obj = Engine.CreateObject(name, parent ?? Canvas.Transform);
        var rect = obj.AddComponent<LayoutRect>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A button with an image filling the given rectangle; counts its taps.</summary>
    public (UIButton Button, Func<int> Taps) AddButton(string name, Vector2 center, Vector2 size, Transform? parent = null)
    {
        var rect = Add(name, Vector2.Zero, Vector2.Zero, center, size, parent);
        rect.SceneObject.AddComponent<UIImage>();
        var button = rect.SceneObject.AddComponent<UIButton>();
        var taps = 0;
        button.Tapped += () => taps++;
        return (button, () => taps);
    }

    /// <summary>Presses at a screen point, holds for a frame, releases.</summary>
    public void Tap(Vector2 screenPoint)
    {
        Runner.Pointer.Press(screenPoint);
        Runner.Run(1);
        Runner.Pointer.Release();
        Runner.Run(1);
    }

    public void Dispose() => Engine.Dispose();
}
