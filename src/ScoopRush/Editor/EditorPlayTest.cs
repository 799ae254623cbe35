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

    /// <summary>A play-test's engine and who drives it, chosen once when it is made.</summary>
    public sealed record Session(GameEngine Engine, RunSources Sources) : IDisposable
    {
        public void Dispose() => Engine.Dispose();
    }

    /// <summary>
    /// A play-test: the game with layouts (the edited one in its slot), the level of that slot (1 for odd,
    /// 2 for even), progress kept in memory only; with autopilot, the game plays itself.
    /// </summary>
    public static Session Create(IReadOnlyList<LevelLayout> layouts, int slot, int seed, bool autopilot, Log log)
    {
        var settings = new StoredSettings();
        settings.SetInt(LevelManager.LevelKey, GameContent.FirstLevelOf(slot));
        GameEngine? engine = null;
        try
        {
            engine = new GameEngine(new EngineOptions { Seed = seed, Settings = settings, Log = log });
            GameContent.Of(layouts).Install(engine, new StartupOptions());
            var sources = new RunSources(null, autopilot ? Autopilot.Create(engine) : null);
            // Headless until Play hands the window's devices the rest.
            sources.HandTo(engine, null);
            engine.Scenes.LoadScene(0);
            var session = new Session(engine, sources);
            // The session owns it from here.
            engine = null;
            return session;
        }
        finally
        {
            engine?.Dispose();
        }
    }

    /// <summary>Plays the session in the open window until Esc (or the window closes); the window stays open.</summary>
    public static void Play(Session session)
    {
        using var window = new WindowHost(session.Engine, new WindowSettings
        {
            Width = Raylib.GetScreenWidth(),
            Height = Raylib.GetScreenHeight(),
            KeepWindowOpen = true,
            PauseOnFocusLoss = false,
            Notice = Notice,
            ShouldStop = () => Raylib.IsKeyPressed(KeyboardKey.Escape),
        });
        session.Sources.HandTo(session.Engine, window.Devices);
        window.Run();
    }
}
