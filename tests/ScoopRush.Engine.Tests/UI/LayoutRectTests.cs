/*
 * Checks how anchors, pivot, size and scale turn into rectangles, and how screen points map to the
 * canvas. The canvas is always 1080 units wide, its height follows the screen's shape, and Y grows
 * upwards from the bottom left corner. Rect is the laid-out rectangle before scaling, while
 * DrawnRect includes the scale of the element and its parents. Expected numbers can be worked out
 * by hand from the anchors, as the elements have a centred pivot unless a test changes it.
 */
using System.Numerics;

namespace ScoopRush.Engine.Tests.UI;

public sealed class LayoutRectTests
{
    /// <summary>
    /// The scale is the screen width divided by 1080. A 1200 by 1920 screen has scale 1.111, so its
    /// height is 1920 / 1.111 = 1728 units.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1080f, 1920f)]
    [InlineData(540, 960, 1080f, 1920f)]
    [InlineData(1080, 2400, 1080f, 2400f)]
    [InlineData(1200, 1920, 1080f, 1728f)]
    public void Canvas_KeepsReferenceWidth_AndReflowsHeight(int screenWidth, int screenHeight, float width, float height)
    {
        using var world = new TestCanvas(screenWidth, screenHeight);

        Assert.Equal(width, world.Canvas.Size.X, 3);
        Assert.Equal(height, world.Canvas.Size.Y, 3);
        var rect = world.Canvas.SceneObject.GetComponent<LayoutRect>()!.Rect;
        Assert.Equal((0f, 0f), (rect.X, rect.Y));
        Assert.Equal(height, rect.Height, 3);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2400)]
    public void Anchors_FollowTheCanvas_AtEachScreenSize(int screenWidth, int screenHeight)
    {
        using var world = new TestCanvas(screenWidth, screenHeight);
        var height = world.Canvas.Size.Y;
        var topBar = world.Add("Top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -100f), new Vector2(-40f, 200f));
        var corner = world.Add("Corner", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-60f, 60f), new Vector2(120f, 120f));

        // The bar spans the full width less 40, so it is 1040 wide and starts at 20. Its centre is
        // 100 below the top, which puts its lower edge at height - 200.
        Assert.Equal(new Rect(20f, height - 200f, 1040f, 200f), topBar.Rect);
        // The centre is 60 left of the right edge, at 1020, and half the width of 120 brings the
        // left edge to 960.
        Assert.Equal(new Rect(960f, 0f, 120f, 120f), corner.Rect);
    }

    [Fact]
    public void Child_IsLaidOutInItsParent_AndPivotPlacesTheAnchoredPosition()
    {
        using var world = new TestCanvas();
        var panel = world.Add("Panel", new Vector2(0f, 0f), new Vector2(1f, 1f), Vector2.Zero, Vector2.Zero);
        panel.AnchorMin = new Vector2(0f, 1f);
        // An anchor may lie beyond 1: from 1 to 2 the panel sits one full canvas height above the
        // canvas.
        panel.AnchorMax = new Vector2(1f, 2f);
        var child = world.Add("Child", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(10f, 0f), new Vector2(100f, 50f), panel.Transform);
        child.Pivot = new Vector2(0f, 1f);

        Assert.Equal(new Rect(0f, 1920f, 1080f, 1920f), panel.Rect);
        // The panel's centre is (540, 2880), and the offset moves the child's pivot to (550,
        // 2880). That pivot is its top left corner, so the rectangle begins 50 lower, at 2830.
        Assert.Equal(new Rect(550f, 2830f, 100f, 50f), child.Rect);
    }

    [Fact]
    public void Scale_ShrinksTheDrawnRectAboutThePivot_ForTheElementAndItsChildren()
    {
        using var world = new TestCanvas();
        var parent = world.Add("Parent", Vector2.Zero, Vector2.Zero, new Vector2(500f, 500f), new Vector2(400f, 400f));
        var child = world.Add("Child", new Vector2(1f, 1f), new Vector2(1f, 1f), Vector2.Zero, new Vector2(100f, 100f), parent.Transform);
        parent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        Assert.Equal(new Rect(300f, 300f, 400f, 400f), parent.Rect);
        Assert.Equal(new Rect(400f, 400f, 200f, 200f), parent.DrawnRect);
        // Unscaled, the child is centred on the parent's corner (700, 700) and starts at 650.
        // Halving the distance from the parent's pivot at 500 gives 500 + 150 * 0.5 = 575, with a
        // size of 50.
        Assert.Equal(new Rect(575f, 575f, 50f, 50f), child.DrawnRect);
    }

    [Fact]
    public void SetParent_KeepsTheDrawnPlace_AndPositionMovesThePivotThere()
    {
        using var world = new TestCanvas();
        var a = world.Add("A", Vector2.Zero, Vector2.Zero, new Vector2(200f, 300f), new Vector2(100f, 100f));
        var b = world.Add("B", Vector2.One, Vector2.One, new Vector2(-300f, -300f), new Vector2(200f, 200f));
        // The new parent's scale of 2 makes local and canvas distances differ, so keeping the
        // place needs a real conversion and not just a subtraction.
        b.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        a.SetParent(b.Transform);
        Assert.Equal(new Vector2(200f, 300f), a.Position);

        // Position is in canvas space, so it can be copied between elements with different
        // parents, anchors and scales.
        a.Position = b.Position;
        Assert.Equal(b.Position, a.Position);
    }

    [Theory]
    [InlineData(540, 960, 270f, 480f, 540f, 960f)]
    [InlineData(1080, 1920, 270f, 480f, 270f, 480f)]
    [InlineData(2160, 3840, 2160f, 0f, 1080f, 0f)]
    public void ScreenToCanvasPoint_DividesByTheScale(int screenWidth, int screenHeight, float x, float y, float canvasX, float canvasY)
    {
        using var world = new TestCanvas(screenWidth, screenHeight);

        var point = world.Canvas.ScreenToCanvasPoint(new Vector2(x, y));

        Assert.Equal(new Vector2(canvasX, canvasY), point);
        // The way back must give the same pixel, which ties the two conversions together.
        Assert.Equal(new Vector2(x, y), world.Canvas.CanvasToScreenPoint(point));
    }

    [Fact]
    public void ScreenPointToLocalPointInRectangle_MeasuresFromThePivot()
    {
        using var world = new TestCanvas(540, 960);
        var rect = world.Add("Rect", Vector2.Zero, Vector2.Zero, new Vector2(540f, 960f), new Vector2(200f, 200f));

        var local = world.Canvas.ScreenPointToLocalPointInRectangle(rect, new Vector2(300f, 430f));

        // At scale 0.5 the pixel (300, 430) is the canvas point (600, 860). Less the pivot at
        // (540, 960), that leaves (60, -100).
        Assert.Equal(new Vector2(60f, -100f), local);
    }
}
