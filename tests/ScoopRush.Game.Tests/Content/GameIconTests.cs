using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Content;

public sealed class GameIconTests
{
    [Theory]
    [InlineData(GameIcon.Size)]
    [InlineData(256)]
    [InlineData(1024)]
    public void Icon_ShowsTheBallAboveTheScoopOnASkyDisc_WithClearCorners_AtAnySize(int size)
    {
        var icon = GameIcon.Make(size);
        // Points placed on the 64-pixel drawing, at the same place on any other.
        Color At(int x, int y) => icon.GetPixel(x * size / GameIcon.Size, y * size / GameIcon.Size).ToColor();

        Assert.Equal((size, size), (icon.Width, icon.Height));
        Assert.All(new[] { icon.GetPixel(0, 0), icon.GetPixel(size - 1, 0), icon.GetPixel(0, size - 1), icon.GetPixel(size - 1, size - 1) }, c => Assert.Equal(0, c.A));
        AssertNear(Palette.Sky, At(4, 32));
        // Rows count from the bottom: the ball's colour high up the middle, the bowl's metal below it.
        AssertNear(Palette.Flavour("strawberry"), At(26, 48), tolerance: 0.12f);
        AssertNear(Palette.Metal, At(29, 28), tolerance: 0.12f);
    }

    /// <summary>
    /// Compares channel by channel, and alpha must be exactly 1 whatever the tolerance.
    /// </summary>
    private static void AssertNear(Color expected, Color actual, float tolerance = 0.01f) =>
        Assert.True(MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance
            && MathF.Abs(expected.B - actual.B) <= tolerance && actual.A == 1f, $"expected about {expected}, found {actual}");
}
