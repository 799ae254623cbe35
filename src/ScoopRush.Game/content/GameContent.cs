using System.Collections.Immutable;
using ScoopRush.Engine;

namespace ScoopRush.Game;


/// <summary>
/// Everything the game's content puts into an engine: layers, resource templates and the two scenes
/// (0: start-up with the lasting managers and the canvas; 1: the level scene).
/// </summary>
public sealed class GameContent
{
    public const string StartupSceneName = "Startup";
    public const string LevelSceneName = "Level";

    private static readonly ImmutableArray<string> LayoutFiles = ["layout0.json", "layout1.json"];

    private readonly IReadOnlyList<LevelLayout> _layouts;

    private GameContent(IReadOnlyList<LevelLayout> layouts) => _layouts = layouts;

    /// <summary>The folder the layout files ship in, beside the program.</summary>
    public static string LayoutFolder => Path.Combine(AppContext.BaseDirectory, "content", "levels");

    /// <summary>Reads and checks the two layout files (layout0.json serves even levels, layout1.json odd ones).</summary>
    /// <exception cref="ContentException">A layout file is missing or malformed.</exception>
    public static GameContent Load(string? folder = null)
    {
        folder ??= LayoutFolder;
        var layouts = LayoutFiles
            .Select(name => LevelLayoutLoader.Load(Path.Combine(folder, name)))
            .ToImmutableArray();
        return new GameContent(layouts);
    }

    /// <summary>The game with layouts given in memory (even levels play the first, odd ones the second), as an editor's play-test has them.</summary>
    public static GameContent Of(IReadOnlyList<LevelLayout> layouts)
    {
        ArgumentNullException.ThrowIfNull(layouts);
        ArgumentOutOfRangeException.ThrowIfNotEqual(layouts.Count, LayoutFiles.Length);
        return new GameContent(layouts.ToArray());
    }

    /// <summary>The file a level's layout is read from: layout0.json for even levels, layout1.json for odd ones.</summary>
    public static string LayoutFileOf(int level) => LayoutFiles[level & 1];

    /// <summary>The first level that plays a layout: levels count from 1, so layout1 is level 1's and layout0 level 2's.</summary>
    public static int FirstLevelOf(int layout) => layout == 0 ? 2 : 1;

    public IReadOnlyList<LevelLayout> Layouts => _layouts;

    /// <summary>Sets an engine up to run the game; load scene 0 afterwards to start it.</summary>
    public void Install(GameEngine engine, StartupOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        GameLayers.Define(engine.Layers);
        options ??= new StartupOptions();
        var assets = new ContentAssets { MergeStatic = options.MergeStaticGeometry };
        var templates = new ContentTemplates(assets);
        templates.Register(engine.Resources);
        var startup = new StartupSceneBuilder(options);
        engine.Scenes.Add(StartupSceneName, startup.Build);
        engine.Scenes.Add(LevelSceneName, new LevelSceneBuilder(assets, templates, _layouts).Build);
    }
}
