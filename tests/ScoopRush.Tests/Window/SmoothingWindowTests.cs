/*
 * Checks the finished picture at three window shapes: the default portrait, a landscape one and
 * one twice the default size. Each test runs its whole body on the shared window thread through
 * SharedWindow.Run. The first saves a screenshot and measures its edges; the other two resize the
 * shared window, draw flat colours, read single pixels back and compare them exactly. Those two
 * put the window back to its usual size before asserting, so a failed assertion does not leave the
 * next test an odd size.
 */
using ScoopRush.Engine;
using ScoopRush.Host;
using ScoopRush.Tests.Game;

namespace ScoopRush.Tests.Window;

/// <summary>
/// The picture as the player sees it: smoothed edges in the saved screenshot, the world across a landscape
/// window, the canvas at the window's own resolution however small the world is drawn.
/// </summary>
[Collection(nameof(WindowCollection))]
public sealed class SmoothingWindowTests
{
    [WindowFact]
    public void Screenshot_SavesTheSmoothedPicture_AndTheLogSaysTheWindowsSamples()
    {
        WindowFactAttribute.RequireDisplay();
        SharedWindow.Run(() =>
        {
            using var game = new GameMoments(mode: null);
            game.Runner.RunFor(0.5f);
            var path = Path.Combine(GameScreenshotTests.Folder, "smoothed-level-start.png");
            using (var window = new WindowHost(game.Engine, SharedWindow.Settings))
            {
                Assert.True(window.Capture(path), "the frame was not saved");
            }
            // SmoothedEdgeShare gives 0 for a picture without strong edges, so a blank screenshot
            // fails the check below too.
            using var shot = new Shot(path);
            // Unsmoothed, about a third of these edges come out blended (colours the rasteriser mixes anyway).
            Assert.True(shot.SmoothedEdgeShare() > 0.6, $"only {shot.SmoothedEdgeShare():P0} of the strong edges are smoothed");
            Assert.Contains(game.Log.Lines, l => l.Message.StartsWith("window: ", StringComparison.Ordinal) && l.Message.Contains("smoothed", StringComparison.Ordinal));
        });
    }

    [WindowFact]
    public void LandscapeWindow_ShowsTheWorldAcross_AndKeepsTheScreenAndCanvasInTheMiddle()
    {
        WindowFactAttribute.RequireDisplay();
        SharedWindow.Run(() =>
        {
            using var engine = new GameEngine();
            var camera = engine.CreateObject("Camera").AddComponent<Camera>();
            camera.Background = new Color(1f, 1f, 0f);
            var canvas = engine.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<LayoutRect>();
            var panel = engine.CreateObject("Panel", canvas.Transform).AddComponent<LayoutRect>();
            (panel.AnchorMin, panel.AnchorMax, panel.SizeDelta) = (System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, System.Numerics.Vector2.Zero);
            // Half-transparent magenta over the yellow background gives a mix, so any pixel the
            // canvas covers differs from pure yellow.
            panel.SceneObject.AddComponent<UIImage>().Color = new Color(1f, 0f, 1f, 0.5f);
            Texture2D pixels;
            // The size is given twice on purpose. Resize changes a window that is already open and
            // waits for its drawing buffer; with none open it does nothing, and the host opens one
            // at the size in its settings.
            SharedWindow.Resize(960, 540);
            using (var window = new WindowHost(engine, SharedWindow.Settings with { Width = 960, Height = 540 }))
            {
                window.Frame();
                pixels = SharedWindow.ReadFrame(window, engine, 960, 540);
            }
            SharedWindow.RestoreSize();

            // The portrait screen takes the full height, and 540 * 9 / 16 = 303.75 rounds to 304.
            // Centred in 960 it covers about columns 328 to 631, so columns 60 and 900 lie outside
            // it and 480 inside.
            Assert.Equal((304, 540), (engine.Screen.Width, engine.Screen.Height));
            // Rows from the bottom: the sides show the world's background, the middle the canvas over it.
            Assert.Equal(new Color32(255, 255, 0), pixels.GetPixel(60, 270));
            Assert.Equal(new Color32(255, 255, 0), pixels.GetPixel(900, 270));
            Assert.NotEqual(new Color32(255, 255, 0), pixels.GetPixel(480, 270));
        });
    }

    [WindowFact]
    public void BigWindow_DrawsTheCanvasAtItsOwnResolution()
    {
        WindowFactAttribute.RequireDisplay();
        SharedWindow.Run(() =>
        {
            using var engine = new GameEngine();
            engine.CreateObject("Camera").AddComponent<Camera>().Background = new Color(1f, 1f, 0f);
            var canvas = engine.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<LayoutRect>();
            // A line one window pixel wide: drawn through the world's smaller picture it would smear over two.
            var line = engine.CreateObject("Line", canvas.Transform).AddComponent<LayoutRect>();
            (line.AnchorMin, line.AnchorMax, line.Pivot) = (System.Numerics.Vector2.Zero, System.Numerics.Vector2.UnitY, System.Numerics.Vector2.Zero);
            (line.AnchoredPosition, line.SizeDelta) = (new System.Numerics.Vector2(101f, 0f), new System.Numerics.Vector2(1f, 0f));
            // With both horizontal anchors and the pivot at 0, the line's left edge is at x = 101
            // and its width is 1; vertically the anchors stretch it over the whole canvas. Opaque
            // magenta lets the colour be compared exactly.
            line.SceneObject.AddComponent<UIImage>().Color = new Color(1f, 0f, 1f);
            Texture2D pixels;
            SharedWindow.Resize(1080, 1920);
            using (var window = new WindowHost(engine, SharedWindow.Settings with { Width = 1080, Height = 1920 }))
            {
                window.Frame();
                pixels = SharedWindow.ReadFrame(window, engine, 1080, 1920);
            }
            SharedWindow.RestoreSize();

            // 1080 x 1920 is exactly 9:16, so the screen fills the window with no margin and
            // column 101 of the canvas is column 101 of the window.
            Assert.Equal((1080, 1920), (engine.Screen.Width, engine.Screen.Height));
            // The neighbours matter as much as the line: a canvas drawn at half size and scaled up
            // would spread magenta into column 100 or 102, or weaken it in 101.
            Assert.Equal(
                [new Color32(255, 255, 0), new Color32(255, 0, 255), new Color32(255, 255, 0)],
                new[] { pixels.GetPixel(100, 960), pixels.GetPixel(101, 960), pixels.GetPixel(102, 960) });
        });
    }
}
