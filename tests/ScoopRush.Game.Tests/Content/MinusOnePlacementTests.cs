/*
 * Plays a whole level with the scoop held in one lane and, on each frame, projects the corners of
 * every visible "-1" label through the active camera to check that they fall within the screen.
 * The run ends at the first outcome or after 6000 frames.
 */
using System.Numerics;
using ScoopRush.Engine;
using ScoopRush.Stress;

namespace ScoopRush.Game.Tests.Content;

/// <summary>The "-1" a block floats up when it takes a ball stays whole on the screen, in the outer lanes too.</summary>
public sealed class MinusOnePlacementTests
{
    // "-1" is about as wide as it is tall.
    private const float WidthPerSize = 1.2f;

    [Theory]
    [InlineData(1, -1.55f)]
    [InlineData(1, 1.55f)]
    [InlineData(2, -1.55f)]
    [InlineData(2, 1.55f)]
    [InlineData(2, 0f)]
    public void EveryMinusOne_IsInsideTheScreen_WhileItShows(int level, float lane)
    {
        using var game = new WholeGame(seed: 1, autopilot: false, level: level);
        game.Run(30);
        var seen = 0;
        for (var frame = 0; frame < 6000 && game.Events.Outcomes == 0; frame++)
        {
            game.StepHoldingIn(lane);
            var camera = game.Engine.LiveObjects.Select(o => o.GetComponent<Camera>()).First(c => c is { IsActiveAndEnabled: true })!;
            var labels = game.Engine.LiveObjects.Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<TextLabel3D>());
            // Labels faded to an alpha of 0.05 or less are left out, as they can hardly be seen.
            foreach (var label in labels.OfType<TextLabel3D>().Where(l => l.Text == "-1" && l.Color.A > 0.05f))
            {
                seen++;
                // The width runs along the camera's right and the height along the world's up. A
                // label of size 1 reaches 0.6 to each side and 0.5 up and down.
                var half = camera.Transform.Right * (label.Size * WidthPerSize / 2f);
                var top = Vector3.UnitY * (label.Size / 2f);
                foreach (var corner in (ReadOnlySpan<Vector3>)[half + top, half - top, -half + top, -half - top])
                {
                    var point = camera.WorldToScreenPoint(label.Transform.Position + corner);
                    Assert.True(point.X >= 0f && point.X <= game.Engine.Screen.Width && point.Y >= 0f && point.Y <= game.Engine.Screen.Height,
                        $"frame {frame}: a -1 of alpha {label.Color.A:0.00} at {label.Transform.Position} shows at {point} on a {game.Engine.Screen.Width}x{game.Engine.Screen.Height} screen, camera at {camera.Transform.Position}");
                }
            }
        }
        // Without this a run in which no label showed would pass with nothing checked.
        Assert.True(seen > 0, "no block took a ball: the run shows nothing");
    }
}
