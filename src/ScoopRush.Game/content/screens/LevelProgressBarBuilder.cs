using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>The progress bar's pieces: a dark track, its pink fill, and a disc at each end with a level number.</summary>
internal static class LevelProgressBarBuilder
{
    private const float TrackWidth = 400f;
    private const float TrackHeight = 34f;
    private const float DiscSize = 96f;

    // A number shrinks to this width, so even eleven characters stay inside the disc.
    private const float NumberWidth = DiscSize * 0.85f;

    /// <summary>Builds the bar centred at the anchor point of parent and returns its (not yet attached) behaviour.</summary>
    public static LevelProgressBar Build(CanvasParts parts, Transform parent, Vector2 anchor, Vector2 position)
    {
        var bar = parts.Node(parent, "LevelProgress", anchor, position, new Vector2(TrackWidth + DiscSize, DiscSize));
        var track = parts.Image(bar.Transform, "Track", Palette.Ink.WithAlpha(0.35f), CanvasParts.Centre, Vector2.Zero,
            new Vector2(TrackWidth, TrackHeight), cornerRadius: TrackHeight / 2f);
        track.IgnorePointerHits = true;
        var fill = parts.Image(track.Transform, "Fill", Palette.RailStripe, new Vector2(0f, 0.5f), Vector2.Zero,
            new Vector2(0f, TrackHeight), cornerRadius: TrackHeight / 2f);
        fill.IgnorePointerHits = true;
        var fillRect = fill.SceneObject.GetComponent<LayoutRect>()!;
        fillRect.Pivot = new Vector2(0f, 0.5f);
        return new LevelProgressBar
        {
            fill = fillRect,
            fullWidth = TrackWidth,
            currentLevelText = Disc(parts, bar.Transform, "Current", 0f, Palette.RailStripe),
            nextLevelText = Disc(parts, bar.Transform, "Next", 1f, Palette.Ink.WithAlpha(0.55f)),
        };
    }

    private static UIText Disc(CanvasParts parts, Transform bar, string name, float side, Color color)
    {
        var disc = parts.Image(bar, name + "Level", color, new Vector2(side, 0.5f), new Vector2((0.5f - side) * DiscSize, 0f),
            new Vector2(DiscSize), cornerRadius: DiscSize / 2f);
        disc.IgnorePointerHits = true;
        var number = parts.Text(disc.Transform, name + "LevelText", "1", 56f, Palette.White, CanvasParts.Centre, Vector2.Zero, new Vector2(DiscSize));
        number.MaxLineWidth = NumberWidth;
        return number;
    }
}
