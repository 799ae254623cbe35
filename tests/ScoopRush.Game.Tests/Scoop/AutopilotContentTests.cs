/*
 * Lets the autopilot play the installed content headlessly and compares the recorded outcomes with
 * the taps on the panel buttons and the stored level. ContentGame joins engine, runner and
 * recorder, and PlayUntil advances them frame by frame until a condition holds.
 */
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Scoop;


/// <summary>The autopilot on the game's own content: start-up scene, canvas with its panels, both layouts.</summary>
public sealed class AutopilotContentTests
{
    [Fact]
    public void Autopilot_WinsLevelsOneToFour_TappingNextLevelOnTheWinPanel()
    {
        using var game = new ContentGame(Autopilot.Mode.Win);
        var taps = 0;
        game.Ui.nextLevelButton!.Tapped += () => taps++;
        game.PlayUntil(() => game.Recorder.LevelsPlayed == 4);
        Assert.Equal((4, 0), (game.Recorder.Wins, game.Recorder.Losses));
        // The fourth win is recorded before its button is tapped, so there are three taps and the
        // store still says 4; the fourth tap moves it to 5.
        Assert.Equal(3, taps);
        Assert.Equal(4, game.Engine.Settings.GetInt(LevelManager.LevelKey));
        game.PlayUntil(() => taps == 4);
        Assert.Equal(5, game.Engine.Settings.GetInt(LevelManager.LevelKey));
    }

    [Fact]
    public void Autopilot_LosingOnPurpose_TapsRestart_AndTheSameLevelIsPlayedAgain()
    {
        using var game = new ContentGame(Autopilot.Mode.Lose);
        var taps = 0;
        game.Ui.restartLevelButton!.Tapped += () => taps++;
        game.PlayUntil(() => game.Recorder.LevelsPlayed == 2);
        Assert.Equal((0, 2), (game.Recorder.Wins, game.Recorder.Losses));
        Assert.Equal(1, taps);
        Assert.Equal(1, game.Engine.Settings.GetInt(LevelManager.LevelKey, 1));
    }

    private sealed class ContentGame : IDisposable
    {
        public ContentGame(Autopilot.Mode mode)
        {
            // Content goes in before scene 0 is loaded from it, and one frame runs before a test
            // reaches for Ui.
            GameContent.Load().Install(Engine);
            Runner = new HeadlessRunner(Engine, pointer: Autopilot.Create(Engine, mode).Hand);
            Engine.Scenes.LoadScene(0);
            Runner.Run(1);
        }

        public GameEngine Engine { get; } = new();

        public HeadlessRunner Runner { get; }

        public RunRecorder Recorder { get; } = new();

        public UIManager Ui => GameStatics.Of(Engine).UIManager!;

        public void PlayUntil(Func<bool> done, int maxFrames = 30_000)
        {
            for (var i = 0; i < maxFrames && !done(); i++)
            {
                Runner.Run(1);
                // Called after each single frame, so the recorder can follow every change of
                // level.
                Recorder.AfterFrame(Runner.FrameTime);
            }
            // Asks once more after the loop, so a condition met on the last allowed frame still
            // passes.
            Assert.True(done(), $"not done after {maxFrames} frames: {Recorder.Summarize(Engine.Settings)}");
        }

        public void Dispose() => Engine.Dispose();
    }
}
