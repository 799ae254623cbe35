using System.Numerics;
using ScoopRush.Drawing;
using ScoopRush.Host;

namespace ScoopRush.Tests.Rendering;

public sealed class DisplayScaleTests
{
    [Theory]
    // At 100 %, 150 % and 200 % on X11 and Windows the window counts in pixels; on a Retina Mac in points, 2 pixels each.
    // window units, framebuffer pixels, content scale; the mouse there; the picture, where the mouse is on the game's screen, a 14 px line's size.
    [InlineData(540, 960, 540, 960, 1f, 270, 700, 0, 0, 540, 960, 270, 260, 14)]
    [InlineData(810, 1440, 810, 1440, 1.5f, 405, 1050, 0, 0, 810, 1440, 405, 390, 21)]
    [InlineData(1080, 1920, 1080, 1920, 2f, 540, 1400, 0, 0, 1080, 1920, 540, 520, 28)]
    [InlineData(540, 960, 1080, 1920, 2f, 270, 700, 0, 0, 1080, 1920, 540, 520, 28)]
    // A landscape Retina window: the letterbox and the pointer are both in pixels, so its middle is the picture's.
    [InlineData(800, 600, 1600, 1200, 2f, 400, 300, 462, 0, 675, 1200, 338, 600, 28)]
    // A window on a 150 % monitor letterboxed across: bars left and right, in pixels.
    [InlineData(1200, 960, 1200, 960, 1.5f, 330, 960, 330, 0, 540, 960, 0, 0, 21)]
    public void PointerLetterboxAndLines_MeetInTheFramebuffersPixels(
        int windowWidth, int windowHeight, int pixelWidth, int pixelHeight, float contentScale, float mouseX, float mouseY,
        int x, int y, int width, int height, float screenX, float screenY, int line)
    {
        var display = new DisplayScale(windowWidth, windowHeight, pixelWidth, pixelHeight, contentScale);

        var picture = display.Letterbox(WindowSettings.Aspect);

        Assert.Equal(new Viewport(x, y, width, height), picture);
        Assert.Equal(new Vector2(screenX, screenY), picture.ToScreen(display.ToPixels(new Vector2(mouseX, mouseY))));
        Assert.Equal(line, display.Pixels(14));
    }

    [Theory]
    // A window not yet sized, or minimised, reports no size, and a screen-less window no content scale.
    [InlineData(0, 0, 0, 0, 0f, 14)]
    [InlineData(0, 0, 540, 960, 2f, 28)]
    [InlineData(540, 960, 0, 0, 1f, 14)]
    public void AWindowOfNoSizeOrScale_TakesItsUnitsForPixels(int windowWidth, int windowHeight, int pixelWidth, int pixelHeight, float contentScale, int line)
    {
        var display = new DisplayScale(windowWidth, windowHeight, pixelWidth, pixelHeight, contentScale);

        Assert.Equal(new Vector2(30f, 40f), display.ToPixels(new Vector2(30f, 40f)));
        Assert.Equal(line, display.Pixels(14));
    }
}
