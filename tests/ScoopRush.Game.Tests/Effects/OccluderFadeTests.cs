/*
 * Starts level 1, lets the scoop run past the nearest row of blocks while the camera is still
 * behind that row, and reads fading from the alpha of each block's material colour. The row has to
 * be see-through then and the blocks ahead opaque; once the camera has passed as well, the row has
 * to turn opaque again. The sight-line theory checks the segment against box test on its own,
 * without running a game.
 */
using System.Numerics;
using ScoopRush.Engine;
using ScoopRush.Stress;

namespace ScoopRush.Game.Tests.Effects;

/// <summary>Blocks between the camera and the scoop fade out on the game's own level 1, and come back once they no longer stand there.</summary>
public sealed class OccluderFadeTests
{
    [Fact]
    public void APassedRow_FadesWhileBetweenTheCameraAndTheScoop_ThenComesBack()
    {
        using var game = new WholeGame();
        var firstRow = float.MaxValue;
        game.RunUntil(() => game.Scoop is not null, 600);
        foreach (var block in Blocks(game))
        {
            firstRow = MathF.Min(firstRow, block.Transform.Position.Z);
        }
        var camera = CameraController.Instance!.mainCam!.Transform;
        Assert.True(game.RunUntil(() => game.Scoop!.modelTransform!.Position.Z > firstRow + 2f, 3_000), "the scoop never passed the first row");
        // Gives the fade 15 frames to get below 0.5. The camera moves on meanwhile, so its
        // position is checked again before any alpha is read.
        game.Run(15);
        Assert.True(camera.Position.Z < firstRow, "the camera is already past the row; the moment is not the one meant");
        foreach (var block in Blocks(game))
        {
            var alpha = Alpha(block);
            // Exact float comparison is enough, as firstRow was copied from one of these same
            // positions.
            if (block.Transform.Position.Z == firstRow)
            {
                Assert.True(alpha < 0.5f, $"{block.Name} at z {firstRow} stands between the camera and the scoop and still shows at alpha {alpha}");
            }
            else
            {
                Assert.True(alpha == 1f, $"{block.Name} at z {block.Transform.Position.Z}, ahead, is faded to {alpha}");
            }
        }
        // Halfway through the fade back it is partly there: the change is smooth, not a switch.
        Assert.True(game.RunUntil(() => camera.Position.Z > firstRow + 1f, 600), "the camera never passed the row");
        game.Run(5);
        Assert.All(RowAt(game, firstRow), b => Assert.InRange(Alpha(b), 0.31f, 0.99f));
        game.Run(15);
        // Twenty frames after the camera passed, the material itself must no longer be
        // transparent; an alpha close to 1 is not enough.
        Assert.All(RowAt(game, firstRow), b => Assert.False(b.GetComponent<MeshRenderer>()!.SharedMaterial!.IsTransparent, $"{b.Name} stayed see-through"));
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>
    /// The box reaches from -0.5 to 0.5 on each axis. A segment ending at z -0.6 stops 0.1 short of
    /// the near face, one ending at -0.4 is 0.1 inside, and the diagonal one goes through the
    /// origin three quarters of the way along.
    /// </summary>
    public static TheoryData<Vector3, Vector3, bool> SightLines => new()
    {
        // The unit box at the origin, met straight through, grazed past, stopped short of, and along an axis.
        { new Vector3(0f, 0f, -5f), new Vector3(0f, 0f, 5f), true },
        { new Vector3(2f, 0f, -5f), new Vector3(2f, 0f, 5f), false },
        { new Vector3(0f, 0f, -5f), new Vector3(0f, 0f, -0.6f), false },
        { new Vector3(-3f, 3f, -3f), new Vector3(1f, -1f, 1f), true },
        { new Vector3(0f, 0.4f, -5f), new Vector3(0f, 0.4f, -0.4f), true },
    };

    [Theory]
    [MemberData(nameof(SightLines))]
    public void TheSightLine_MeetsTheBoxOnlyWhereItPassesThroughIt(Vector3 from, Vector3 to, bool meets) =>
        Assert.Equal(meets, OccluderFade.SegmentMeets(new Bounds(Vector3.Zero, new Vector3(0.5f)), from, to));

    /// <summary>
    /// Requires a renderer because Alpha reads the material without a null check.
    /// </summary>
    private static List<SceneObject> Blocks(WholeGame game) =>
        game.Engine.LiveObjects.Where(o => o.CompareTag(ScoopController.ObstacleBoxTag) && o.ActiveInHierarchy && o.GetComponent<MeshRenderer>() is not null).ToList();

    private static List<SceneObject> RowAt(WholeGame game, float z) => Blocks(game).Where(b => b.Transform.Position.Z == z).ToList();

    private static float Alpha(SceneObject block) => block.GetComponent<MeshRenderer>()!.SharedMaterial!.Color.A;
}
