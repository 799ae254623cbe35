using ScoopRush.Engine;
using ScoopRush.Host;

namespace ScoopRush.Tests.Host;

public sealed class WindowFitTests
{
    private static readonly ScreenArea Laptop = new(0, 0, 1366, 768);
    private static readonly ScreenArea Right = new(1366, 0, 1920, 1080);

    [Theory]
    [InlineData(1366, 768, 366, 652)]
    [InlineData(1280, 800, 382, 680)]
    [InlineData(1920, 1080, 516, 918)]
    [InlineData(3840, 2160, 1032, 1836)]
    // Wider than tall by far less than 9:16 allows: the width limits.
    [InlineData(400, 2000, 339, 604)]
    // Too low for 85 % to be readable: the readable height, all the monitor has when it is lower.
    [InlineData(800, 560, 288, 512)]
    [InlineData(800, 480, 270, 480)]
    public void FirstWindow_IsTheLargest9By16WithinTheShare_Centred_AndWhollyOnTheMonitor(int monitorWidth, int monitorHeight, int width, int height)
    {
        var monitor = new ScreenArea(100, 50, monitorWidth, monitorHeight);

        var (window, index, fullscreen) = WindowFit.Place(null, [monitor], currentMonitor: 0);

        Assert.Equal((width, height), (window.Width, window.Height));
        Assert.Equal((0, false), (index, fullscreen));
        Assert.Equal(monitor.X + (monitorWidth - width) / 2, window.X);
        Assert.Equal(monitor.Y + (monitorHeight - height) / 2, window.Y);
        Assert.True(window.X >= monitor.X && window.Y >= monitor.Y && window.X + width <= monitor.X + monitorWidth && window.Y + height <= monitor.Y + monitorHeight);
    }

    [Fact]
    public void MonitorsThatTellNothing_GiveTheReferenceSize()
    {
        var kept = new WindowPlacement(10, 10, 400, 700, 0, true);

        Assert.Equal((new ScreenArea(0, 0, 540, 960), 0, false), WindowFit.Place(kept, [], currentMonitor: 0));
        Assert.Equal((new ScreenArea(0, 0, 540, 960), 0, false), WindowFit.Place(null, [new ScreenArea(0, 0, 0, 0)], currentMonitor: 0));
    }

    public static TheoryData<WindowPlacement, (int X, int Y, int Width, int Height), int, bool> Saved => new()
    {
        // Still on its monitor: exactly where it was, fullscreen as it was.
        { new WindowPlacement(200, 30, 400, 700, 0, false), (200, 30, 400, 700), 0, false },
        { new WindowPlacement(1500, 100, 500, 888, 1, true), (1500, 100, 500, 888), 1, true },
        // Its top reaches onto the second monitor although the saved monitor says the first.
        { new WindowPlacement(1300, 10, 400, 700, 0, false), (1300, 10, 400, 700), 1, false },
        // Off every monitor (the second was unplugged): its size, centred on its monitor (clamped to one there is).
        { new WindowPlacement(4000, 100, 300, 520, 2, false), (1366 + (1920 - 300) / 2, (1080 - 520) / 2, 300, 520), 1, false },
        // Its title bar above the top edge: centred where it was.
        { new WindowPlacement(300, -40, 300, 520, 0, false), ((1366 - 300) / 2, (768 - 520) / 2, 300, 520), 0, false },
        // Bigger than its monitor now: fitted afresh there, still fullscreen if it was.
        { new WindowPlacement(0, 0, 1000, 1800, 0, true), (500, 58, 366, 652), 0, true },
    };

    [Theory]
    [MemberData(nameof(Saved))]
    public void SavedWindow_ComesBackWhereItWas_OrCentredWhenThatIsOffScreen(WindowPlacement saved, (int X, int Y, int Width, int Height) expected, int monitor, bool fullscreen)
    {
        var (window, index, isFullscreen) = WindowFit.Place(saved, [Laptop, Right], currentMonitor: 0);

        Assert.Equal((new ScreenArea(expected.X, expected.Y, expected.Width, expected.Height), monitor, fullscreen), (window, index, isFullscreen));
    }
}
