using ScoopRush.Engine;

namespace ScoopRush.Game;

public sealed partial class ScoopController
{
    /// <summary>The children at the finish, in throwing order.</summary>
    public List<Kid> kids = [];

    /// <summary>A child waiting at the finish.</summary>
    [Serializable]
    public struct Kid
    {
        /// <summary>Where the ball flies; the first animator on it or above it starts when the ball arrives.</summary>
        public Transform? mouthTransform;
    }
}
