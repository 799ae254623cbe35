namespace ScoopRush.Game;

/// <summary>
/// The part of a layout from a point of its track to the finish, as a layout of its own, so a play-test
/// can start there: the track before it and what stands on it go, the rest moves back by as much.
/// </summary>
public static class LayoutCut
{
    /// <summary>
    /// The layout from z on. Where z would leave a stretch shorter than a segment may be, it starts at the
    /// next stretch instead; the last stretch keeps at least that length.
    /// </summary>
    public static LevelLayout From(LevelLayout layout, float z)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var start = 0f;
        var segments = layout.Segments.ToList();
        while (segments.Count > 1 && z - start > segments[0].Length - LayoutRules.SegmentLength.Min)
        {
            start += segments[0].Length;
            segments.RemoveAt(0);
        }
        var cut = MathF.Max(0f, MathF.Min(z - start, segments[0].Length - LayoutRules.SegmentLength.Min));
        segments[0] = segments[0] with { Length = segments[0].Length - cut };
        start += cut;
        if (start <= 0f)
        {
            return layout;
        }
        return layout with
        {
            Segments = segments,
            Blocks = [.. layout.Blocks.Where(b => b.Z >= start).Select(b => b with { Z = b.Z - start })],
            Obstacles = [.. layout.Obstacles.Where(o => o.Z >= start).Select(o => o with { Z = o.Z - start })],
        };
    }
}
