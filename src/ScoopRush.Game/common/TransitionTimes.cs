using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>Checks a transition length set by the content: a negative or NaN one is reported and taken as 0.</summary>
internal static class TransitionTimes
{
    public static float Checked(Behaviour owner, float time)
    {
        if (time >= 0f)
        {
            return time;
        }
        owner.Engine.Log.Error($"{owner.GetType().Name} on '{owner.Name}': transitionTime {time} is not a time; using 0");
        return 0f;
    }
}
