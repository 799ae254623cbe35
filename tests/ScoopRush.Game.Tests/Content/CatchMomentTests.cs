/*
 * Plays a whole game until the scoop stops at the finish, then steps it frame by frame and checks
 * each kid as soon as it is found fed: ice cream in the mouth, hearts playing, and the label one
 * step later. It ends with the win, the order of the catches and the swallowed ice cream.
 */
using ScoopRush.Stress;

namespace ScoopRush.Game.Tests.Content;

/// <summary>Each catch at the finish of the game's own level 1 is a moment, and the last one is the win's.</summary>
public sealed class CatchMomentTests
{
    [Fact]
    public void EachCatch_ShowsTheBallInTheMouth_PuffsHearts_AndCountsTheRow_TheWinTurnsTheCount()
    {
        using var game = new WholeGame();
        game.RunUntil(() => game.Scoop is { stopMovement: true }, 20_000);
        var scoop = game.Scoop!;
        // The smaller number decides: 5 balls for 3 kids, or 3 balls for 5, both give 3 throws.
        var thrown = Math.Min(scoop.ballsCount, scoop.kids.Count);
        Assert.True(thrown >= 2, $"only {thrown} ball(s) to throw: no row to count");
        var count = game.Engine.LiveObjects.Select(o => o.GetComponent<FedCount>()).Single(c => c is { IsActiveAndEnabled: true })!;
        var label = count.label!;
        var kids = count.kids;
        Assert.Equal(scoop.kids.Count, kids.Length);
        Assert.False(label.SceneObject.ActiveSelf);
        var caught = new List<int>();
        for (var frame = 0; frame < 600 && game.Events.Outcomes == 0; frame++)
        {
            game.Step();
            for (var k = 0; k < kids.Length; k++)
            {
                // The list of caught kids keeps one that stays fed from being checked again.
                if (kids[k].Fed && !caught.Contains(k))
                {
                    caught.Add(k);
                    var dollop = kids[k].dollop!;
                    Assert.True(dollop.SceneObject.ActiveInHierarchy, $"kid {k}: no ice cream in the mouth");
                    Assert.StartsWith("ice cream ", dollop.SharedMaterial!.Name);
                    Assert.True(kids[k].burst!.IsPlaying, $"kid {k}: no hearts");
                    // The label is read one step after the catch, which assumes no second kid is
                    // fed in that step.
                    game.Step();
                    Assert.Equal($"{caught.Count}/{kids.Length}", label.Text);
                    Assert.True(label.SceneObject.ActiveInHierarchy);
                }
            }
        }
        Assert.Equal(1, game.Events.Wins);
        game.Run(2);
        // Fed in throwing order, every ball thrown caught, and the count turned for the win.
        Assert.Equal(Enumerable.Range(0, thrown), caught);
        // The total is the number of kids, so a win may end short of it, as with 3/5.
        Assert.Equal($"{thrown}/{kids.Length}", label.Text);
        Assert.Equal(count.winColor, label.Color);
        game.Run(60);
        Assert.All(kids, k => Assert.False(k.dollop!.SceneObject.ActiveSelf, "the dollop is swallowed"));
        Assert.Empty(game.Log.Errors);
    }
}
