/*
 * Draws the game icon once and samples a few pixels whose place in the picture is known, comparing
 * each with the palette colour expected there. Positions are worked out from the icon's size,
 * apart from small fixed offsets.
 */
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Content;

public sealed class GameIconTests
{
    [Fact]
    public void Icon_ShowsTheBallAboveTheScoopOnASkyDisc_WithClearCorners()
    {
        var icon = GameIcon.Make();
        var size = GameIcon.Size;
        Color At(int x, int y) => icon.GetPixel(x, y).ToColor();

        Assert.Equal((size, size), (icon.Width, icon.Height));
        Assert.All(new[] { At(0, 0), At(size - 1, 0), At(0, size - 1), At(size - 1, size - 1) }, c => Assert.Equal(0f, c.A));
        // Four pixels in from the left on the middle row, where the disc is flat sky, so the tight
        // default tolerance holds.
        AssertNear(Palette.Sky, At(4, size / 2));
        // Rows count from the bottom: the ball's colour high up the middle, the bowl's metal below it.
        AssertNear(Palette.Flavour("strawberry"), At(size / 2 - 6, size * 3 / 4), tolerance: 0.12f);
        AssertNear(Palette.Metal, At(size / 2 - 3, size / 2 - 4), tolerance: 0.12f);
    }

    /// <summary>
    /// Compares channel by channel, and alpha must be exactly 1 whatever the tolerance.
    /// </summary>
    private static void AssertNear(Color expected, Color actual, float tolerance = 0.01f) =>
        Assert.True(MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance
            && MathF.Abs(expected.B - actual.B) <= tolerance && actual.A == 1f, $"expected about {expected}, found {actual}");
}
