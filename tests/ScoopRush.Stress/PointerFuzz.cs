using System.Numerics;

namespace ScoopRush.Stress;

/// <summary>What a fuzzed run saw: the frames, the levels started and ended, and every error line.</summary>
public sealed record FuzzReport(int Frames, int Starts, int Outcomes, long Presses, IReadOnlyList<string> Errors);

/// <summary>
/// The whole game headless under seeded random pointer input: every frame up to three presses, drags and
/// releases, anywhere within and well beyond the screen, fed to the engine as its pointer.
/// </summary>
public static class PointerFuzz
{
    private const int MaxActionsPerFrame = 3;

    /// <summary>Runs frames frames; an exception escaping a frame ends the run by throwing.</summary>
    public static FuzzReport Run(int frames, int seed)
    {
        using var game = new WholeGame(seed, autopilot: false);
        var pointer = game.Runner.Pointer;
        var random = new Random(seed);
        var screen = new Vector2(game.Engine.Screen.Width, game.Engine.Screen.Height);
        var presses = 0L;
        for (var frame = 0; frame < frames; frame++)
        {
            var actions = random.Next(MaxActionsPerFrame + 1);
            for (var i = 0; i < actions; i++)
            {
                switch (random.Next(3))
                {
                    case 0:
                        pointer.Press(Anywhere(random, screen));
                        presses++;
                        break;
                    case 1:
                        pointer.MoveBy(new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * screen);
                        break;
                    default:
                        pointer.Release();
                        break;
                }
            }
            game.Step();
        }
        return new FuzzReport(frames, game.Events.Starts, game.Events.Outcomes, presses, game.Log.Errors);
    }

    /// <summary>A point from half a screen beyond each edge, now and then far outside or not a number at all.</summary>
    private static Vector2 Anywhere(Random random, Vector2 screen) => random.Next(50) switch
    {
        0 => new Vector2(float.MaxValue, -float.MaxValue),
        1 => new Vector2(float.NaN, random.NextSingle() * screen.Y),
        _ => new Vector2(random.NextSingle() * 2f - 0.5f, random.NextSingle() * 2f - 0.5f) * screen,
    };
}
