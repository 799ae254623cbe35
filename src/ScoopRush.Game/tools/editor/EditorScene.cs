using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// A layout shown for editing, in an engine that runs in edit mode, built by the game's own scene builders:
/// the track with its scoop, finish and scenery as one piece, each block and obstacle as a piece of its own.
/// <see cref="Show"/> rebuilds only the pieces a change touched, so moving one block leaves the track alone.
/// </summary>
public sealed class EditorScene
{
    public const string SceneName = "Layout editor";

    private readonly GameEngine _engine;
    // The templates', blocks' and obstacles' assets; blocks and obstacles, rebuilt one by one, stay unmerged.
    private readonly ContentAssets _assets = new() { MergeStatic = false };
    private readonly ContentTemplates _templates;
    private readonly List<SceneObject> _blocks = [];
    private readonly List<SceneObject> _obstacles = [];
    private SceneObject? _track;
    private LevelLayout? _shown;

    private EditorScene(GameEngine engine)
    {
        _engine = engine;
        _templates = new ContentTemplates(_assets);
    }

    /// <summary>The editor's camera, which the host moves.</summary>
    public Camera Camera { get; private set; } = null!;

    /// <summary>How often the track piece was built, and how often a block or obstacle was: what a change cost.</summary>
    public int TrackBuilds { get; private set; }

    public int PlacementBuilds { get; private set; }

    /// <summary>Sets up an engine (made with edit mode, not playing) to show layout; it loads the editor's scene at once.</summary>
    public static EditorScene Install(GameEngine engine, LevelLayout layout)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var scene = new EditorScene(engine);
        GameLayers.Define(engine.Layers);
        scene._templates.Register(engine.Resources);
        engine.Scenes.Add(SceneName, builder =>
        {
            var camera = CameraRigBuilder.GameCamera();
            scene.Camera = builder.Create("Editor camera").AddComponent(camera);
            camera.FarPlane = 1200f;
            camera.FogStart = 250f;
            camera.FogEnd = 900f;
            CameraRigBuilder.Sun(builder);
        });
        engine.Scenes.LoadScene(SceneName);
        scene.Show(layout);
        return scene;
    }

    /// <summary>Shows layout, rebuilding only what differs from the layout shown before.</summary>
    public void Show(LevelLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        // Layouts are immutable: the one shown is shown as it is, and comparing its lists each frame would allocate.
        if (ReferenceEquals(layout, _shown))
        {
            return;
        }
        var before = _shown;
        _shown = layout;
        if (before is null || before.Look != layout.Look || before.TrackWidth != layout.TrackWidth || before.Kids != layout.Kids || !before.Segments.SequenceEqual(layout.Segments))
        {
            Rebuild(ref _track, "Track", (builder, root) => BuildTrack(builder, root, layout));
            TrackBuilds++;
        }
        Sync(_blocks, before?.Blocks ?? [], layout.Blocks, "Block", (blocks, root, b) =>
        {
            blocks.Block(root, b);
            // Play hides the "-1" until a ball is taken; in edit mode no behaviour starts, so the editor does.
            if (root.SceneObject.GetComponentInChildren<BlockHitFeedback>() is { minusOne: { } label })
            {
                label.SceneObject.SetActive(false);
            }
        });
        Sync(_obstacles, before?.Obstacles ?? [], layout.Obstacles, "Obstacle", (blocks, root, o) => blocks.Obstacle(root, o));
    }

    /// <summary>
    /// The track from assets of its own: the scenery's merged mesh is kept under the layout's name, so an edited
    /// track built from the last one's assets would show the last one's scenery. The old meshes go with the old
    /// track. Its still shapes stay unmerged: merging them would triple a segment edit's rebuild and, measured,
    /// leave the editor's frame as it is.
    /// </summary>
    private void BuildTrack(SceneBuilder builder, Transform root, LevelLayout layout)
    {
        var assets = new ContentAssets { MergeStatic = false };
        new TrackBuilder(builder, assets).Build(root, layout);
        var scoop = new ScoopBuilder(builder, assets, _templates).Build(root, layout.TrackWidth);
        new FinishBuilder(builder, assets).Build(root, layout, scoop);
        new SceneryBuilder(builder, assets).Build(root, layout);
        SkyDome.Build(builder, assets, new Vector3(0f, 0f, layout.Length / 2f), root);
    }

    private void Sync<T>(List<SceneObject> pieces, IReadOnlyList<T> before, IReadOnlyList<T> after, string name, Action<BlockBuilder, Transform, T> build)
    {
        while (pieces.Count > after.Count)
        {
            _engine.DestroyImmediate(pieces[^1]);
            pieces.RemoveAt(pieces.Count - 1);
        }
        for (var i = 0; i < after.Count; i++)
        {
            if (i < before.Count && i < pieces.Count && EqualityComparer<T>.Default.Equals(before[i], after[i]))
            {
                continue;
            }
            var piece = i < pieces.Count ? pieces[i] : null;
            var item = after[i];
            Rebuild(ref piece, $"{name} {i}", (builder, root) => build(new BlockBuilder(builder, _assets), root, item));
            if (i < pieces.Count)
            {
                pieces[i] = piece!;
            }
            else
            {
                pieces.Add(piece!);
            }
            PlacementBuilds++;
        }
    }

    /// <summary>Replaces a piece: the old one goes at once, the new one is built into the live scene.</summary>
    private void Rebuild(ref SceneObject? piece, string name, Action<SceneBuilder, Transform> build)
    {
        if (piece is not null)
        {
            _engine.DestroyImmediate(piece);
        }
        SceneObject? made = null;
        _engine.Scenes.BuildIntoActive(builder =>
        {
            made = builder.Create(name);
            build(builder, made.Transform);
        });
        piece = made;
    }
}
