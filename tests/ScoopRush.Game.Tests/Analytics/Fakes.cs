/*
 * Replaces the analytics service, the social service and the clock with in-memory versions, so a
 * test can assert on counts and order and decide when the social start is answered.
 */
namespace ScoopRush.Game.Tests.Analytics;

internal sealed class RecordingAnalytics : IAnalyticsService
{
    public int Initialized { get; private set; }

    public List<(ProgressionStatus Status, string Name)> Events { get; } = [];

    public void Initialize() => Initialized++;

    public void SendProgressionEvent(ProgressionStatus status, string name) => Events.Add((status, name));
}

/// <summary>A social service that answers its start only when the test says so.</summary>
internal sealed class ScriptedSocial(bool initialized = false) : ISocialService
{
    private Action? _onInitialized;

    public bool IsInitialized { get; private set; } = initialized;

    public int Initializations { get; private set; }

    public int Activations { get; private set; }

    /// <summary>
    /// Holds the callback until Answer runs it and drops onHide; a second call would replace the
    /// first callback.
    /// </summary>
    public void Initialize(Action onInitialized, Action<bool> onHide)
    {
        Initializations++;
        _onInitialized = onInitialized;
    }

    public void Answer(bool success)
    {
        // Set before the callback runs, so that code in the callback already sees whether the
        // start succeeded.
        IsInitialized = success;
        _onInitialized?.Invoke();
    }

    public void ActivateApp() => Activations++;
}

internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
