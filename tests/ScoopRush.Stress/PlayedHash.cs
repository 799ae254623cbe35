using ScoopRush.Game;

namespace ScoopRush.Stress;

/// <summary>
/// The state hash after a seeded autopilot play of the first level, to a win or a loss, and some frames
/// beyond it while the scoop falls or the balls fly. Run in separate processes, the hashes must agree.
/// </summary>
public static class PlayedHash
{
    public const string Command = "state-hash";

    public static ulong Run(int seed, Autopilot.Mode mode, int framesAfter)
    {
        using var game = new WholeGame(seed, mode: mode);
        // The pilot stays at the panel, so the frames after the outcome are of this level, not the next.
        game.Pilot!.panelDelay = float.MaxValue;
        game.RunUntilOutcomes(1);
        game.Run(framesAfter);
        return GameStateHash.Of(game.Engine);
    }
}
