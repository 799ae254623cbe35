/*
 * Checks that the editor's 3D scene keeps up with layout edits at little cost, and that a point on
 * the screen leads back to the item drawn there. LayoutEditor changes only the layout; the scene
 * follows when Show is given the new one, and its build counters tell how much was made again. The
 * engines are created with IsPlaying false, so the level is displayed without being played. The
 * picking test needs no engine, only the camera's projection and the layout.
 */
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Tools;

public sealed class EditorSceneTests
{
    private static readonly LevelLayout Shipped = LevelLayoutLoader.Load(Path.Combine(GameContent.LayoutFolder, "layout1.json"));

    [Fact]
    public void AnEdit_RebuildsOnlyWhatItTouched_AndTheSceneFollowsUndo()
    {
        using var engine = new GameEngine(new EngineOptions { IsPlaying = false });
        var scene = EditorScene.Install(engine, Shipped);
        var editor = new LayoutEditor(Shipped);
        var placements = Shipped.Blocks.Count + Shipped.Obstacles.Count;
        // Installing builds the track once and each block and obstacle once; the later counts are
        // measured from here.
        Assert.Equal((1, placements), (scene.TrackBuilds, scene.PlacementBuilds));
        var objects = engine.LiveObjects.Count;

        editor.Select(new LayoutItem(LayoutItemKind.Block, 0));
        editor.Move(1f, 0.2f);
        scene.Show(editor.Layout);
        Assert.Equal((1, placements + 1), (scene.TrackBuilds, scene.PlacementBuilds));
        // An equal number of live objects shows that the block's old objects went away when the
        // new ones were made.
        Assert.Equal(objects, engine.LiveObjects.Count);
        var movedTo = editor.Layout.Blocks[0];
        Assert.Equal(Shipped.Blocks[0].Z + 1f, movedTo.Z, 0.001f);
        Assert.Equal(Shipped.Blocks[0].X + 0.2f, movedTo.X, 0.001f);
        // The block is found by its tag and exact position, and kept to check later that undo
        // removes it.
        var moved = Assert.Single(engine.LiveObjects, o => o.Tag == ScoopController.ObstacleBoxTag && o.Transform.Position == new Vector3(movedTo.X, 0f, movedTo.Z));

        editor.SetField(new LayoutItem(LayoutItemKind.Segment, 0), "length", "12");
        scene.Show(editor.Layout);
        Assert.Equal((2, placements + 1), (scene.TrackBuilds, scene.PlacementBuilds));

        // The three undos take back the deletion, the length and the move. Show is called only
        // afterwards, so the scene must get from the moved layout to the shipped one in a single
        // update.
        editor.Delete();
        editor.Undo();
        editor.Undo();
        editor.Undo();
        scene.Show(editor.Layout);
        Assert.False(moved.IsAlive());
        Assert.Equal(objects, engine.LiveObjects.Count);
        Assert.Single(engine.LiveObjects, o => o.Tag == ScoopController.ObstacleBoxTag && o.Transform.Position == new Vector3(Shipped.Blocks[0].X, 0f, Shipped.Blocks[0].Z));
        Assert.False(engine.IsPlaying);
    }

    [Fact]
    public void ALongerSegment_RebuildsTheSceneryToTheNewLength()
    {
        using var engine = new GameEngine(new EngineOptions { IsPlaying = false });
        var scene = EditorScene.Install(engine, Shipped);
        var editor = new LayoutEditor(Shipped);
        var scenery = FarthestZ(engine, "Scenery");

        // The field takes typed text, so the number is written with the invariant culture; a
        // decimal comma from the system's settings could be refused.
        editor.SetField(new LayoutItem(LayoutItemKind.Segment, 0), "length", (Shipped.Segments[0].Length + 20f).ToString(System.Globalization.CultureInfo.InvariantCulture));
        scene.Show(editor.Layout);

        // The scenery's merged mesh kept from the last build would leave it where it was.
        Assert.Equal(scenery + 20f, FarthestZ(engine, "Scenery"), 0.5f);
    }

    /// <summary>
    /// The far edge is the largest Z of the world bounds among rendered objects with the name
    /// prefix. Max throws when there are none, so missing scenery fails the test too.
    /// </summary>
    private static float FarthestZ(GameEngine engine, string namePrefix) => engine.LiveObjects
        .Where(o => o.Name.StartsWith(namePrefix, StringComparison.Ordinal) && o.GetComponent<MeshRenderer>() is not null)
        .Max(o => o.GetComponent<MeshRenderer>()!.WorldBounds.Max.Z);

    [Fact]
    public void APointOfTheGameView_PicksTheBlockDrawnThere_AndTheTrackAroundIt()
    {
        var camera = new EditorCamera();
        camera.GameView();
        camera.Target = camera.Target with { Z = Shipped.Blocks[4].Z - 6f };
        const float width = 540f;
        const float height = 960f;
        var block = Shipped.Blocks[4];

        // The point is taken at height 1.5 over the block's place, projected to the screen and
        // sent back as a ray, which must hit that same block first.
        var at = camera.Project(new Vector3(block.X, 1.5f, block.Z), width, height)!.Value;
        var (origin, direction) = camera.Ray(at.X, at.Y, width, height);
        Assert.Equal(new LayoutItem(LayoutItemKind.Block, 4), LayoutPicker.Pick(Shipped, origin, direction));

        camera.TopView();
        // The same round trip for the ground: a point 10 before the target comes back within a
        // hundredth.
        var ground = camera.Project(new Vector3(0f, 0f, camera.Target.Z - 10f), width, height)!.Value;
        var (down, downward) = camera.Ray(ground.X, ground.Y, width, height);
        var hit = EditorCamera.Ground(down, downward)!.Value;
        Assert.Equal(camera.Target.Z - 10f, hit.Z, 0.01f);
        Assert.Equal(0f, hit.X, 0.01f);
    }
}
