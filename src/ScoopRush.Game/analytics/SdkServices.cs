using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// The analytics and social services of the running engine. The first <see cref="SdkManager"/>
/// binds the default ones (JSON lines in the data folder) unless others were plugged in with
/// <see cref="Use"/>; a new engine starts unbound.
/// </summary>
public static class SdkServices
{
    static SdkServices() => SingleInstance.ResetOnNewEngine(() =>
    {
        BoundEngine = null;
        Analytics = null;
        Social = null;
    });

    /// <summary>Null until bound to the running engine.</summary>
    public static IAnalyticsService? Analytics { get; private set; }

    /// <summary>Null until bound to the running engine.</summary>
    public static ISocialService? Social { get; private set; }

    /// <summary>The engine whose mode and log the reports use; null until bound.</summary>
    internal static GameEngine? BoundEngine { get; private set; }

    /// <summary>Plugs in other services for engine; call it before the engine's first <see cref="SdkManager"/> is made.</summary>
    public static void Use(GameEngine engine, IAnalyticsService analytics, ISocialService social)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(analytics);
        ArgumentNullException.ThrowIfNull(social);
        BoundEngine = engine;
        Analytics = analytics;
        Social = social;
    }

    /// <summary>
    /// The engine the reports go to: the bound one, or else the running engine with the default
    /// services, so that reports made before any manager exists are not lost.
    /// </summary>
    internal static GameEngine? Reporting()
    {
        if (BoundEngine is null && GameEngine.Current is { } current)
        {
            Bind(current);
        }
        return BoundEngine;
    }

    /// <summary>Binds the default services to engine unless services are bound to it already.</summary>
    internal static void Bind(GameEngine engine)
    {
        if (BoundEngine == engine)
        {
            return;
        }
        Use(engine, new JsonlAnalyticsService(engine.Options.DataDirectory, engine.Log), new LocalSocialService(engine));
    }
}
