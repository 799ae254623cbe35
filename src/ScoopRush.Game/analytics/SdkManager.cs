using System.Globalization;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Starts the social service at creation and the analytics service before its first frame, and
/// reports level start, success and failure as progression events named "Level_" and the number.
/// In dev mode nothing is sent and the reports are log lines.
/// </summary>
public sealed class SdkManager : Behaviour
{
    private static SdkManager? _instance;

    static SdkManager() => SingleInstance.ResetOnNewEngine(() => _instance = null);

    public static SdkManager? Instance => _instance;

    public static void LevelStartEvent(int level)
    {
        if (SdkServices.Reporting() is not { } engine)
        {
            return;
        }
        if (engine.IsDevelopment)
        {
            engine.Log.Info("Start : " + LevelName(level));
        }
        else
        {
            Send(ProgressionStatus.Start, level);
        }
    }

    public static void LevelSuccessEvent(int level, int score)
    {
        if (SdkServices.Reporting() is not { } engine)
        {
            return;
        }
        if (engine.IsDevelopment)
        {
            engine.Log.Info("Success : " + LevelName(level) + ScoreText(score));
        }
        else
        {
            Send(ProgressionStatus.Complete, level);
        }
    }

    public static void LevelFailEvent(int level, int score)
    {
        if (SdkServices.Reporting() is not { } engine)
        {
            return;
        }
        if (!engine.IsDevelopment)
        {
            Send(ProgressionStatus.Fail, level);
        }
        engine.Log.Info("Fail : " + LevelName(level) + ScoreText(score));
    }

    /// <summary>A log line in dev mode; nothing is sent outside it.</summary>
    public static void ShopOpenedEvent(int level)
    {
        if (SdkServices.Reporting() is { IsDevelopment: true } engine)
        {
            engine.Log.Info("Shop Opened : " + LevelName(level));
        }
    }

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref _instance, this, survivesLoads: true))
        {
            return;
        }
        SdkServices.Bind(Engine);
        InitializeSocialSdk();
    }

    protected override void Start()
    {
        if (!Engine.IsDevelopment)
        {
            SdkServices.Analytics?.Initialize();
        }
    }

    private void InitializeSocialSdk()
    {
        if (SdkServices.Social is not { } social)
        {
            return;
        }
        if (social.IsInitialized)
        {
            social.ActivateApp();
            return;
        }
        social.Initialize(OnSocialSdkInitialized, OnSocialSdkHide);
    }

    private void OnSocialSdkInitialized()
    {
        if (SdkServices.Social is { IsInitialized: true } social)
        {
            social.ActivateApp();
        }
        else
        {
            SdkServices.BoundEngine?.Log.Info("Failed to initialise the social SDK");
        }
    }

    // The game keeps running under the social service's screens; there is nothing to pause.
    private void OnSocialSdkHide(bool isGameShown)
    {
    }

    private static void Send(ProgressionStatus status, int level) =>
        SdkServices.Analytics?.SendProgressionEvent(status, LevelName(level));

    private static string LevelName(int level) => "Level_" + level.ToString(CultureInfo.InvariantCulture);

    private static string ScoreText(int score) => " Score_" + score.ToString(CultureInfo.InvariantCulture);
}
