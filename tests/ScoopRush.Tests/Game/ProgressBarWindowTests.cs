/*
 * Finds the pixels that belong to a level number by drawing the same frame twice, once with the
 * numbers and once with both texts emptied, and comparing the two. DrawBar runs the game for half
 * a second, opens a window on its engine, reads both frames and hands each disc's rectangle to
 * Letters. Letters sorts the changed pixels into those inside the disc's circle and those beyond
 * it. The test body runs through SharedWindow.Run, after the check that a display is there.
 */
using ScoopRush.Engine;
using ScoopRush.Game;
using ScoopRush.Host;
using ScoopRush.Tests.Window;

namespace ScoopRush.Tests.Game;

/// <summary>The level numbers of the progress bar drawn in a window, at the longest numbers a level can have.</summary>
[Collection(nameof(WindowCollection))]
public sealed class ProgressBarWindowTests
{
    /// <summary>
    /// The rows go from one digit to the widest texts an int can give: int.MaxValue has ten digits,
    /// int.MinValue ten and a minus sign.
    /// </summary>
    [WindowTheory]
    [InlineData(7)]
    [InlineData(123456)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void LevelNumbers_StayInsideTheirDiscs_AndTheLastLevelShowsNoNext(int level)
    {
        WindowFactAttribute.RequireDisplay();
        SharedWindow.Run(() => DrawBar(level));
    }

    private static void DrawBar(int level)
    {
        using var game = new GameMoments(mode: null, level: level);
        game.Runner.RunFor(0.5f);
        using var window = new WindowHost(game.Engine, SharedWindow.Settings);
        var bar = game.Engine.LiveObjects.Select(o => o.GetComponent<LevelProgressBar>()).First(b => b is not null)!;
        var withNumbers = SharedWindow.ReadFrame(window, game.Engine);
        // The texts are kept before they are emptied, because the failure messages below quote
        // them.
        var texts = (bar.currentLevelText!.Text, bar.nextLevelText!.Text);
        bar.currentLevelText.Text = bar.nextLevelText.Text = string.Empty;
        var without = SharedWindow.ReadFrame(window, game.Engine);

        var current = Letters(withNumbers, without, bar.currentLevelText.Transform.Parent!.SceneObject.GetComponent<LayoutRect>()!.Rect);
        var next = Letters(withNumbers, without, bar.nextLevelText.Transform.Parent!.SceneObject.GetComponent<LayoutRect>()!.Rect);

        Assert.True(current.Inside > 0, $"level {level}: no number in the current disc");
        Assert.True(current.Outside == 0, $"level {level}: '{texts.Item1}' spills {current.Outside} pixels out of its disc");
        Assert.True(next.Outside == 0, $"level {level}: '{texts.Item2}' spills {next.Outside} pixels out of its disc");
        // This holds both ways: the next disc must be empty at int.MaxValue, which has no
        // successor in an int, and must show a number in the other rows.
        Assert.Equal(level == int.MaxValue, next.Inside == 0);
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Pixels the number changes in and around its disc (the canvas is drawn at half size, rows from the bottom
    /// as the canvas's y): inside its circle, and outside it within a disc's width to either side.
    /// </summary>
    private static (int Inside, int Outside) Letters(Texture2D with, Texture2D without, Rect disc)
    {
        const float Scale = 0.5f;
        // A disc 100 canvas units wide gives a radius of 25 frame pixels, so the scan below covers
        // 75 pixels to each side of the centre and 27 above and below.
        var radius = disc.Width / 2f * Scale;
        var centreX = (disc.X + disc.Width / 2f) * Scale;
        var centreY = (disc.Y + disc.Height / 2f) * Scale;
        var (inside, outside) = (0, 0);
        for (var y = (int)(centreY - radius) - 2; y <= (int)(centreY + radius) + 2; y++)
        {
            for (var x = (int)(centreX - 3f * radius); x <= (int)(centreX + 3f * radius); x++)
            {
                if (with.GetPixel(x, y) == without.GetPixel(x, y))
                {
                    continue;
                }
                // The half moves the sample to the middle of the pixel, so the circle test does
                // not lean to one side.
                var dx = x + 0.5f - centreX;
                var dy = y + 0.5f - centreY;
                if (dx * dx + dy * dy <= radius * radius)
                {
                    inside++;
                }
                else
                {
                    outside++;
                }
            }
        }
        return (inside, outside);
    }
}
