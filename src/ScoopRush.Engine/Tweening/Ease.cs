namespace ScoopRush.Engine;

/// <summary>The easing curves of the tween library; see <see cref="Easing.Evaluate"/> for their shapes.</summary>
public enum Ease
{
    Linear,
    InOutBack,
    OutBack,
    InBack,
    InOutSine,
    Punch,
}

/// <summary>How a looping tween starts its next round.</summary>
public enum LoopType
{
    /// <summary>Every round runs from the start value to the end value again.</summary>
    Restart,

    /// <summary>Rounds alternate direction: start to end, then end back to start (ping-pong).</summary>
    Yoyo,
}
