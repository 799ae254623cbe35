using System.Globalization;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Starts the social service at creation and the analytics service before its first frame, and
/// reports level start, success and failure as progression events named "Level_" and the number.
/// In dev mode nothing is sent and the reports are log lines. The services are the engine's own: those its
/// host supplied (<see cref="EngineOptions.Services"/>), or else JSON lines in its data folder.
/// </summary>
public sealed class SdkManager : Behaviour
{
    public static SdkManager? Instance => GameStatics.OnThisThread.SdkManager;

    public static void LevelStartEvent(int level)
    {
        if (GameEngine.OnThisThread is not { } engine)
        {
            return;
        }
        if (engine.IsDevelopment)
        {
            engine.Log.Info("Start : " + LevelName(level));
        }
        else
        {
            Send(engine, ProgressionStatus.Start, level);
        }
    }

    public static void LevelSuccessEvent(int level, int score)
    {
        if (GameEngine.OnThisThread is not { } engine)
        {
            return;
        }
        if (engine.IsDevelopment)
        {
            engine.Log.Info("Success : " + LevelName(level) + ScoreText(score));
        }
        else
        {
            Send(engine, ProgressionStatus.Complete, level);
        }
    }

    public static void LevelFailEvent(int level, int score)
    {
        if (GameEngine.OnThisThread is not { } engine)
        {
            return;
        }
        if (!engine.IsDevelopment)
        {
            Send(engine, ProgressionStatus.Fail, level);
        }
        engine.Log.Info("Fail : " + LevelName(level) + ScoreText(score));
    }

    /// <summary>A log line in dev mode; nothing is sent outside it.</summary>
    public static void ShopOpenedEvent(int level)
    {
        if (GameEngine.OnThisThread is { IsDevelopment: true } engine)
        {
            engine.Log.Info("Shop Opened : " + LevelName(level));
        }
    }

    protected override void Awake()
    {
        if (SingleInstance.Claim(ref GameStatics.Of(Engine).SdkManager, this, survivesLoads: true))
        {
            InitializeSocialSdk();
        }
    }

    protected override void Start()
    {
        if (!Engine.IsDevelopment)
        {
            Analytics(Engine).Initialize();
        }
    }

    private void InitializeSocialSdk()
    {
        var social = Social(Engine);
        if (social.IsInitialized)
        {
            social.ActivateApp();
            return;
        }
        social.Initialize(OnSocialSdkInitialized, OnSocialSdkHide);
    }

    private void OnSocialSdkInitialized()
    {
        var social = Social(Engine);
        if (social.IsInitialized)
        {
            social.ActivateApp();
        }
        else
        {
            Engine.Log.Info("Failed to initialise the social SDK");
        }
    }

    // The game keeps running under the social service's screens; there is nothing to pause.
    private void OnSocialSdkHide(bool isGameShown)
    {
    }

    /// <summary>The engine's analytics service: the one its host supplied, or JSON lines in its data folder.</summary>
    private static IAnalyticsService Analytics(GameEngine engine) =>
        engine.Services.GetOrAdd<IAnalyticsService>(static e => new JsonlAnalyticsService(e.Options.DataDirectory, e.Log));

    /// <summary>The engine's social service: the one its host supplied, or our own local one.</summary>
    private static ISocialService Social(GameEngine engine) =>
        engine.Services.GetOrAdd<ISocialService>(static e => new LocalSocialService(e));

    private static void Send(GameEngine engine, ProgressionStatus status, int level) =>
        Analytics(engine).SendProgressionEvent(status, LevelName(level));

    private static string LevelName(int level) => "Level_" + level.ToString(CultureInfo.InvariantCulture);

    private static string ScoreText(int score) => " Score_" + score.ToString(CultureInfo.InvariantCulture);
}
