/*
 * Checks that GameStateHash gives equal worlds equal hashes and differing worlds different ones.
 * Build makes a small world of identically named posts with a child each; one test builds it in
 * two orders in two engines, the other hashes it before and after a single change. The changes
 * cover transforms, activity, the random generator and stored settings.
 */
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Tools;

public sealed class GameStateHashTests
{
    [Fact]
    public void SameWorld_MadeInAnotherOrder_HashesTheSame()
    {
        using var forwards = new GameEngine();
        using var backwards = new GameEngine();
        Build(forwards, [0, 1, 2, 3]);
        Build(backwards, [3, 2, 1, 0]);

        Assert.Equal(GameStateHash.Of(forwards), GameStateHash.Of(backwards));
    }

    [Theory]
    [InlineData("moved")]
    [InlineData("turned")]
    [InlineData("scaled")]
    [InlineData("hidden")]
    [InlineData("random drawn")]
    [InlineData("coins")]
    [InlineData("level")]
    public void AnyChangeOfWhatMatters_ChangesTheHash(string change)
    {
        using var engine = new GameEngine();
        Build(engine, [0, 1, 2, 3]);
        var before = GameStateHash.Of(engine);
        // The posts share one name, so x picks the one to change; exact comparison works because 2
        // is stored exactly as a float.
        var post = engine.LiveObjects.First(o => o.Name == "Post" && o.Transform.LocalPosition.X == 2f);

        switch (change)
        {
            case "moved":
                // The shift is small on purpose: a hash over coarsely rounded positions would miss
                // it.
                post.Transform.LocalPosition += new Vector3(0f, 0f, 0.001f);
                break;
            case "turned":
                post.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.01f);
                break;
            case "scaled":
                post.Transform.LocalScale = new Vector3(1f, 2f, 1f);
                break;
            case "hidden":
                post.SetActive(false);
                break;
            case "random drawn":
                // The number itself is dropped; drawing it moves the generator on, which alters
                // later play though nothing visible has changed.
                _ = engine.Random.Value;
                break;
            case "coins":
                engine.Settings.SetInt(LevelManager.CoinsKey, 1);
                break;
            case "level":
                engine.Settings.SetInt(LevelManager.LevelKey, 2);
                break;
        }

        Assert.NotEqual(before, GameStateHash.Of(engine));
    }

    /// <summary>Posts of one name at the root, each with a child, made in the given order of their x.</summary>
    private static void Build(GameEngine engine, int[] order)
    {
        // x sets both the post's place and its cap's height, so post 2 carries a cap at local
        // height 2 and every pair differs.
        foreach (var x in order)
        {
            var post = engine.CreateObject("Post");
            post.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            engine.CreateObject("Cap", post.Transform).Transform.LocalPosition = new Vector3(0f, x, 0f);
        }
    }
}
