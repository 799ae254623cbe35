using Raylib_cs;
using ScoopRush.Engine;
using ScoopRush.Game;
using ScoopRush.Host;

namespace ScoopRush.Editor;

/// <summary>
/// Plays the layout being edited, from the start or from a point of its track, in the editor's window with
/// the game's own host, until Esc; the game is set up as a normal run of that layout from an empty data
/// folder is, so from the start it plays the same.
/// </summary>
internal static class EditorPlayTest
{
    public const string Notice = "Play-test: Esc goes back to the editor";

    /// <summary>
    /// The engine of a play-test: the game with layouts (the edited one in its slot), the level of that slot
    /// (1 for odd, 2 for even), progress kept in memory only; with autopilot, the game plays itself.
    /// </summary>
    public static GameEngine Create(IReadOnlyList<LevelLayout> layouts, int slot, int seed, bool autopilot, Log log)
    {
        var settings = new StoredSettings();
        settings.SetInt(LevelManager.LevelKey, slot == 0 ? 2 : 1);
        var engine = new GameEngine(new EngineOptions { Seed = seed, Settings = settings, Log = log });
        GameContent.Of(layouts).Install(engine, new StartupOptions());
        if (autopilot)
        {
            // Headless until Play hands the window's devices the rest.
            new RunSources(null, Autopilot.Create(engine)).HandTo(engine, null);
        }
        engine.Scenes.LoadScene(0);
        return engine;
    }

    /// <summary>Plays engine in the open window until Esc (or the window closes); the window stays open.</summary>
    public static void Play(GameEngine engine)
    {
        using var window = new WindowHost(engine, new WindowSettings
        {
            Width = Raylib.GetScreenWidth(),
            Height = Raylib.GetScreenHeight(),
            KeepWindowOpen = true,
            PauseOnFocusLoss = false,
            Notice = Notice,
            ShouldStop = () => Raylib.IsKeyPressed(KeyboardKey.Escape),
        });
        var pilot = engine.LiveObjects.Select(o => o.GetComponent<Autopilot>()).FirstOrDefault(p => p is not null);
        new RunSources(null, pilot).HandTo(engine, window.Devices);
        window.Run();
    }
}
