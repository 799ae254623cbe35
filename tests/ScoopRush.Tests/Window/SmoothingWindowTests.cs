using ScoopRush.Engine;
using ScoopRush.Host;
using ScoopRush.Tests.Game;

namespace ScoopRush.Tests.Window;

/// <summary>The picture as the player sees it: smoothed edges in the saved screenshot, the world across a landscape window.</summary>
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
            panel.SceneObject.AddComponent<UIImage>().Color = new Color(1f, 0f, 1f, 0.5f);
            using var window = new WindowHost(engine, SharedWindow.Settings with { Width = 960, Height = 540 });
            window.Frame();
            var pixels = SharedWindow.ReadFrame(window, engine, 960, 540);

            Assert.Equal((304, 540), (engine.Screen.Width, engine.Screen.Height));
            // Rows from the bottom: the sides show the world's background, the middle the canvas over it.
            Assert.Equal(new Color32(255, 255, 0), pixels.GetPixel(60, 270));
            Assert.Equal(new Color32(255, 255, 0), pixels.GetPixel(900, 270));
            Assert.NotEqual(new Color32(255, 255, 0), pixels.GetPixel(480, 270));
        });
    }
}
