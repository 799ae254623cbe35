/*
 * Checks how SdkManager starts the analytics and social services and where its static level
 * reports go. On a device, reports become progression events and a failure is also logged; in
 * development mode they become log lines alone. The recording fakes are passed to the engine as
 * its services, so the tests read results from them and from the game's log. The static reports
 * reach the most recently created game, with or without a manager in it.
 */
using ScoopRush.Engine;
using ScoopRush.Game.Tests.TestScenes;

namespace ScoopRush.Game.Tests.Analytics;

public sealed class SdkManagerTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the counts in both fakes start
    /// from zero.
    /// </summary>
    private readonly RecordingAnalytics _analytics = new();
    private readonly ScriptedSocial _social = new();

    /// <summary>
    /// Puts one manager into a game that uses the shared fakes. The caller owns the returned game
    /// and must dispose of it.
    /// </summary>
    private TestGame Game(bool development)
    {
        var game = new TestGame(new EngineOptions { IsDevelopment = development, Services = [_analytics, _social] });
        game.Engine.CreateObject("Sdk").AddComponent<SdkManager>();
        return game;
    }

    [Fact]
    public void OnDevice_ReportsAreProgressions_AndOnlyTheFailureIsLogged()
    {
        using var game = Game(development: false);
        game.Runner.Run(1);

        SdkManager.LevelStartEvent(12);
        SdkManager.LevelSuccessEvent(12, 100);
        SdkManager.LevelFailEvent(12, 100);
        SdkManager.ShopOpenedEvent(12);

        Assert.Equal(1, _analytics.Initialized);
        // Four reports are made but three events expected: opening the shop is not a progression
        // and leaves nothing on a device.
        Assert.Equal(
            [(ProgressionStatus.Start, "Level_12"), (ProgressionStatus.Complete, "Level_12"), (ProgressionStatus.Fail, "Level_12")],
            _analytics.Events);
        Assert.Equal(["Fail : Level_12 Score_100"], game.Log.Lines.Select(l => l.Message));
    }

    [Fact]
    public void InDevMode_NothingIsSentOrStarted_AndEachReportIsOneLogLine()
    {
        using var game = Game(development: true);
        game.Runner.Run(1);

        // A negative level number goes into the name unchanged, giving "Level_-3".
        SdkManager.LevelStartEvent(-3);
        SdkManager.LevelSuccessEvent(-3, 100);
        SdkManager.LevelFailEvent(-3, 100);
        SdkManager.ShopOpenedEvent(-3);

        Assert.Equal(0, _analytics.Initialized);
        Assert.Empty(_analytics.Events);
        Assert.Equal(
            ["Start : Level_-3", "Success : Level_-3 Score_100", "Fail : Level_-3 Score_100", "Shop Opened : Level_-3"],
            game.Log.Lines.Select(l => l.Message));
    }

    [Fact]
    public void SocialService_IsStartedOnce_ThenTheAppActivation_EvenWithASecondManager()
    {
        using var game = Game(development: false);
        // The start is requested as soon as the manager is added, while the activation waits for
        // the answer.
        Assert.Equal(1, _social.Initializations);
        Assert.Equal(0, _social.Activations);

        _social.Answer(success: true);
        var second = game.Engine.CreateObject("Sdk2");
        second.AddComponent<SdkManager>();
        // The surplus manager is gone after one frame, and it must not start or activate the
        // service again before that.
        game.Runner.Run(1);

        Assert.Equal(1, _social.Initializations);
        Assert.Equal(1, _social.Activations);
        Assert.False(second.IsAlive());
    }

    [Fact]
    public void SocialServiceAlreadyStarted_OnlyRecordsTheActivation()
    {
        // A separate fake that already reports itself as started, so the manager has no answer to
        // wait for and activates at once.
        var social = new ScriptedSocial(initialized: true);
        using var engine = new GameEngine(new EngineOptions { Services = [_analytics, social] });

        engine.CreateObject("Sdk").AddComponent<SdkManager>();

        Assert.Equal(0, social.Initializations);
        Assert.Equal(1, social.Activations);
    }

    [Fact]
    public void SocialServiceFailingToStart_IsLogged_AndNothingIsActivated()
    {
        using var game = Game(development: false);

        _social.Answer(success: false);

        Assert.Equal(0, _social.Activations);
        // The callback also runs on failure, so the manager has to look at IsInitialized before it
        // activates.
        Assert.Equal(["Failed to initialise the social SDK"], game.Log.Lines.Select(l => l.Message));
    }

    [Fact]
    public void ReportsWithoutAnyManager_StillReport()
    {
        using var development = new TestGame(new EngineOptions { IsDevelopment = true, Services = [_analytics, _social] });
        SdkManager.LevelStartEvent(1);

        // The first game is still open when the second is made, yet the next report goes to the
        // second. The logs therefore hold one line apiece, and the shared analytics gets the
        // device's event alone.
        using var device = new TestGame(new EngineOptions { Services = [_analytics, _social] });
        SdkManager.LevelFailEvent(2, 100);

        Assert.Equal([(ProgressionStatus.Fail, "Level_2")], _analytics.Events);
        Assert.Equal(["Fail : Level_2 Score_100"], device.Log.Lines.Select(l => l.Message));
        Assert.Equal(["Start : Level_1"], development.Log.Lines.Select(l => l.Message));
    }
}
