/*
 * Checks the overlap test and the sliding tweens for layout rectangles. The constructor makes the
 * canvas first, because Rect parents each new 100 by 100 element to it. The slide test then steps
 * the engine to play the tween out.
 */
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Effects;


public sealed class RectHelperTests : IDisposable
{
    private readonly GameEngine _engine = new();
    private readonly SceneObject _canvas;

    public RectHelperTests()
    {
        _canvas = _engine.CreateObject("Canvas");
        _canvas.AddComponent<Canvas>();
        _canvas.AddComponent<LayoutRect>();
    }

    [Theory]
    [InlineData(100f, 0f, false)]
    [InlineData(99f, 0f, true)]
    [InlineData(0f, 100f, false)]
    [InlineData(-50f, 99.5f, true)]
    [InlineData(0f, 0f, true)]
    public void RectOverlaps_IsStrict_SoTouchingRectanglesDoNotOverlap(float dx, float dy, bool overlaps)
    {
        var first = Rect(Vector2.Zero);
        var second = Rect(new Vector2(dx, dy));
        Assert.Equal(overlaps, first.RectOverlaps(second));
        Assert.Equal(overlaps, second.RectOverlaps(first));
    }

    [Theory]
    [InlineData("left", -30f, 0f)]
    [InlineData("right", 30f, 0f)]
    [InlineData("up", 0f, 30f)]
    [InlineData("down", 0f, -30f)]
    public void Slides_MoveOneCoordinateByTheOffset_WithEaseInOutBack(string way, float dx, float dy)
    {
        var rect = Rect(new Vector2(10, 20));
        var tween = way switch
        {
            "left" => rect.moveLeft(30f, 0.5f),
            "right" => rect.moveRight(30f, 0.5f),
            "up" => rect.moveUp(30f, 0.5f),
            _ => rect.moveDown(30f, 0.5f),
        };
        Assert.Equal(Ease.InOutBack, tween.Ease);
        // Forty steps of 1/60 second make about 0.67 seconds, past the tween's 0.5. The position
        // is read only after the end because this easing overshoots on the way.
        for (var i = 0; i < 40; i++)
        {
            _engine.Step(1f / 60f);
        }
        Assert.Equal(new Vector2(10 + dx, 20 + dy), rect.AnchoredPosition);
    }

    private LayoutRect Rect(Vector2 position)
    {
        var element = _engine.CreateObject("element", _canvas.Transform);
        return element.AddComponent(new LayoutRect { AnchoredPosition = position, SizeDelta = new Vector2(100, 100) });
    }

    public void Dispose() => _engine.Dispose();
}
