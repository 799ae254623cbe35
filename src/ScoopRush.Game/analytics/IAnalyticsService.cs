namespace ScoopRush.Game;

/// <summary>Where progression events go. Events sent before <see cref="Initialize"/> wait for it.</summary>
public interface IAnalyticsService
{
    void Initialize();

    void SendProgressionEvent(ProgressionStatus status, string name);
}

public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
