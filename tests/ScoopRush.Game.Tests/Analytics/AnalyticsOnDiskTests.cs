/*
 * Checks what the analytics and social services leave behind when a game runs against a temporary
 * data folder, and when the social service answers its start. A level is booted and ended through
 * its GameManager, then the files are read back from disk. The folder is declared before the game,
 * so the game is disposed first and the folder after it.
 */
using ScoopRush.Engine;
using ScoopRush.Game.Tests.TestScenes;

namespace ScoopRush.Game.Tests.Analytics;

public sealed class AnalyticsOnDiskTests
{
    [Fact]
    public void PlayedLevel_LeavesAStartAndAnOutcomeProgression_AndOneAppActivation()
    {
        using var folder = new TempFolder();
        using var game = new TestGame(new EngineOptions { DataDirectory = folder.Path }).Boot();

        game.Level!.GameManager.RaiseLevelComplete(false);
        game.Reload();
        game.Level!.GameManager.RaiseLevelComplete(true);

        // The boot and the reload write a start apiece and the two endings an outcome apiece, so 2
        // + 2 = 4 lines. The reload must not add a second activation to the social file.
        var events = File.ReadAllLines(folder.File(JsonlAnalyticsService.FileName));
        Assert.Equal(4, events.Length);
        Assert.Contains("\"status\":\"start\",\"name\":\"Level_1\"", events[0]);
        Assert.Contains("\"status\":\"fail\",\"name\":\"Level_1\"", events[1]);
        Assert.Contains("\"status\":\"start\"", events[2]);
        Assert.Contains("\"status\":\"complete\",\"name\":\"Level_1\"", events[3]);
        Assert.Single(File.ReadAllLines(folder.File(LocalSocialService.FileName)));
    }

    [Fact]
    public void LocalSocialService_AnswersOnALaterFrame()
    {
        using var engine = new GameEngine();
        var social = new LocalSocialService(engine);
        var answered = 0;

        social.Initialize(() => answered++, _ => { });
        Assert.Equal(0, answered);
        Assert.False(social.IsInitialized);

        // One step is enough to deliver the answer, which must not arrive inside Initialize.
        engine.Step(1f / 60f);

        Assert.Equal(1, answered);
        Assert.True(social.IsInitialized);
    }

    [Fact]
    public void DevMode_KeepsNoAnalyticsFile()
    {
        using var folder = new TempFolder();
        using var game = new TestGame(new EngineOptions { DataDirectory = folder.Path, IsDevelopment = true }).Boot();

        game.Level!.GameManager.RaiseLevelComplete(true);

        Assert.False(File.Exists(folder.File(JsonlAnalyticsService.FileName)));
        Assert.True(game.Log.Contains("Success : Level_1 Score_100"));
    }
}
