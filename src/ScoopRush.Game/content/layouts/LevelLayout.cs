namespace ScoopRush.Game;

/// <summary>One level layout as the designers write it: a track of stretches, then what stands on it.</summary>
public sealed record LevelLayout(
    string Name,
    SceneryLook Look,
    float TrackWidth,
    IReadOnlyList<TrackSegment> Segments,
    IReadOnlyList<BlockPlacement> Blocks,
    IReadOnlyList<ObstaclePlacement> Obstacles,
    int Kids)
{
    /// <summary>Length of the whole track, start to finish line.</summary>
    public float Length
    {
        get
        {
            // Summed in double, as Enumerable.Sum sums floats, without its enumerator: editor frames ask often.
            var total = 0d;
            for (var i = 0; i < Segments.Count; i++)
            {
                total += Segments[i].Length;
            }
            return (float)total;
        }
    }
}

public enum SegmentKind
{
    Platform,
    IceCream,
}

/// <summary>A stretch of track: a wafer or biscuit platform, or a pool of ice cream of one flavour.</summary>
public sealed record TrackSegment(SegmentKind Kind, float Length, string Look);

/// <summary>A numbered block; z is measured from the start of the track, x across it.</summary>
public sealed record BlockPlacement(float Z, float X, float Width, int Num);

/// <summary>A plain obstacle that knocks the top ball off.</summary>
public sealed record ObstaclePlacement(float Z, float X, ObstacleLook Look);
