using ScoopRush.Drawing;
using ScoopRush.Host;

namespace ScoopRush.Tests.Rendering;

public sealed class WorldViewTests
{
    [Theory]
    // Up to a 540 × 960 window's pixels the world is drawn at the size it is shown; beyond, at that many, same shape.
    [InlineData(540, 960, 540, 960)]
    [InlineData(304, 540, 304, 540)]
    [InlineData(1080, 1920, 540, 960)]
    [InlineData(2160, 3840, 540, 960)]
    [InlineData(1280, 720, 960, 540)]
    [InlineData(0, 0, 1, 1)]
    public void RenderScale_CapsThePixelsAndKeepsTheShape(int width, int height, int drawnWidth, int drawnHeight) =>
        Assert.Equal((drawnWidth, drawnHeight), RenderScale.Of(width, height));

    [Theory]
    // A landscape window shows the world across all of it; a portrait or square one only in the game's viewport.
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(960, 540, 0, 0, 960, 540)]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(960, 960, 210, 0, 540, 960)]
    public void World_FillsLandscapeWindows_AndIsTheViewportOtherwise(int windowWidth, int windowHeight, int x, int y, int width, int height) =>
        Assert.Equal(new Viewport(x, y, width, height),
            Viewport.Letterbox(windowWidth, windowHeight, WindowSettings.Aspect).World(windowWidth, windowHeight));
}
