using ScoopRush.Engine;
using ScoopRush.Host;
using ScoopRush.Tests.Window;

namespace ScoopRush.Tests.Game;

/// <summary>The track drawn through a few merged meshes looks as it does with a renderer per shape.</summary>
[Collection(nameof(WindowCollection))]
public sealed class StaticMergeWindowTests
{
    [WindowFact]
    public void MergedLevel_DrawsTheSamePixels_InFewerDraws()
    {
        WindowFactAttribute.RequireDisplay();
        SharedWindow.Run(() =>
        {
            var (merged, mergedDraws) = LevelStart(mergeStatic: true);
            var (separate, separateDraws) = LevelStart(mergeStatic: false);

            // Colours that ride in the vertices instead of the material may round one step apart.
            var differing = 0;
            for (var y = 0; y < merged.Height; y++)
            {
                for (var x = 0; x < merged.Width; x++)
                {
                    differing += Apart(merged.GetPixel(x, y), separate.GetPixel(x, y)) > 3 ? 1 : 0;
                }
            }
            Assert.True(differing <= 50, $"{differing} pixels differ");
            Assert.True(mergedDraws * 2 < separateDraws, $"merged {mergedDraws} draws, separate {separateDraws}");
        });
    }

    private static (Texture2D Pixels, int Draws) LevelStart(bool mergeStatic)
    {
        using var game = new GameMoments(mode: null, mergeStatic: mergeStatic);
        game.Runner.RunFor(0.5f);
        using var window = new WindowHost(game.Engine, SharedWindow.Settings);
        // A merged stretch goes coarse as a whole, its shapes one by one: the merge alone is compared here.
        window.Renderer.StandIns = false;
        var pixels = SharedWindow.ReadFrame(window, game.Engine);
        return (pixels, window.Renderer.Counts.Draws);
    }

    private static int Apart(Color32 a, Color32 b) =>
        Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
}
