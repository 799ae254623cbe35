using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.UI;


/// <summary>A headless engine in frames of 0.02 s with a 1080 × 1920 canvas to put elements on.</summary>
internal sealed class CanvasWorld : IDisposable
{
    public const float Frame = 0.02f;

    public CanvasWorld()
    {
        Engine = new GameEngine();
        Engine.Log.AddSink(Log);
        Runner = new HeadlessRunner(Engine, Frame);
        var canvas = Engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        Root = canvas.AddComponent<LayoutRect>();
    }

    public GameEngine Engine { get; }

    public HeadlessRunner Runner { get; }

    public MemoryLogSink Log { get; } = new();

    public LayoutRect Root { get; }

    public double Time => Engine.Time.TimeAsDouble;

    public void Run(int frames) => Runner.Run(frames);

    public void RunFor(float seconds) => Runner.RunFor(seconds);

    /// <summary>A panel filling the canvas (anchors (0, 0)–(1, 1)), or one canvas size off screen when closed.</summary>
    public UIPanel Panel(bool isOpen = true, Action<UIPanel>? configure = null, Vector2? offset = null)
    {
        var obj = Engine.CreateObject("Panel", Root.Transform);
        var at = offset ?? Vector2.Zero;
        obj.AddComponent(new LayoutRect { AnchorMin = at, AnchorMax = at + Vector2.One, SizeDelta = Vector2.Zero });
        obj.SetActive(isOpen);
        var panel = new UIPanel { isOpen = isOpen };
        configure?.Invoke(panel);
        return obj.AddComponent(panel);
    }

    /// <summary>An element of 100 × 100 at the middle of parent with the given image alpha.</summary>
    public LayoutRect Element(Transform parent, string name, float alpha = 1f, Action<SceneObject>? configure = null)
    {
        var obj = Engine.CreateObject(name, parent);
        var rect = obj.AddComponent(new LayoutRect { AnchoredPosition = new Vector2(10f, 20f) });
        obj.AddComponent(new UIImage { Color = Color.White.WithAlpha(alpha) });
        configure?.Invoke(obj);
        return rect;
    }

    public void Dispose() => Engine.Dispose();
}
