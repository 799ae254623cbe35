using ScoopRush.Engine;
namespace ScoopRush.Game.Tests.Scoop;

/// <summary>
/// The content's level layouts laid out as tracks for the <see cref="AutopilotGame"/>: the segments
/// one after another from z = 0, blocks and obstacles where the layout puts them, the finish line 6
/// units before the end and the finish place 4 units before it. The scoop may go to 0.5 from either edge.
/// </summary>
internal static class ContentTracks
{
    public static AutopilotGame.Track Load(string fileName)
    {
        var layout = LevelLayoutLoader.Load(Path.Combine(AppContext.BaseDirectory, "content", "levels", fileName));
        return new AutopilotGame.Track((create, parent) => Build(layout, create, parent), layout.Length - 4f, layout.Kids, layout.TrackWidth / 2f - 0.5f);
    }

    private static void Build(LevelLayout layout, Func<string, Transform?, SceneObject> create, Transform parent)
    {
        TrackPieces.IceCream(create, -5f, layout.Length + 10f, parent);
        TrackPieces.Platform(create, -5f, 0f, parent);
        var z = 0f;
        foreach (var segment in layout.Segments)
        {
            if (segment.Kind == SegmentKind.Platform)
            {
                TrackPieces.Platform(create, z, z + segment.Length + (z + segment.Length >= layout.Length ? 10f : 0f), parent);
            }
            z += segment.Length;
        }
        foreach (var block in layout.Blocks)
        {
            TrackPieces.Block(create, block.Num, block.Z, block.X, block.Width, parent);
        }
        foreach (var obstacle in layout.Obstacles)
        {
            TrackPieces.Obstacle(create, obstacle.Z, obstacle.X, parent: parent);
        }
        TrackPieces.FinishLine(create, layout.Length - 6f, parent);
    }
}
