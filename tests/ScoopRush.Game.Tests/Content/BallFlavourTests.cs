/*
 * Checks which flavour a scooped ball takes from the pool under it. Each test builds a small world
 * with two pools and a vanilla template, clones the template, moves the clone and runs one frame
 * before reading its flavour and materials. That frame must come after the move, because the
 * flavour depends on where the ball lies.
 */
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Content;

public sealed class BallFlavourTests
{
    /// <summary>Mint from z = 0 to 10, strawberry from 10 to 20, nothing beyond; a vanilla ball template.</summary>
    private static (ModelWorld World, SceneObject Template) PoolsAndBall()
    {
        // The pools meet at z = 10, so the test positions 4, 5, 6 and 15 lie well inside one pool
        // and 30 lies past both.
        var world = new ModelWorld((scene, assets, root) =>
        {
            ModelWorld.Pool(scene, root, "mint", 0f, 10f);
            ModelWorld.Pool(scene, root, "strawberry", 10f, 20f);
        });
        var template = new SceneObject("Ball") { Layer = GameLayers.Scoop };
        BallModel.Build(world.Assets, template.Transform, 0.3f, "vanilla");
        world.Runner.Run(1);
        return (world, template);
    }

    /// <summary>Clones the ball and only then places it, as the scoop does.</summary>
    private static BallFlavour Scoop(ModelWorld world, SceneObject template, float z)
    {
        // At this moment the clone still has the template's position, so a flavour chosen during
        // cloning would ignore z.
        var ball = world.Engine.Instantiate(template);
        ball.Transform.Position = new Vector3(0.5f, 0.3f, z);
        return ball.GetComponent<BallFlavour>()!;
    }

    [Theory]
    [InlineData(5f, "mint")]
    [InlineData(15f, "strawberry")]
    [InlineData(30f, "vanilla")]
    public void NewBall_TakesTheFlavourOfThePoolBelowIt_OrKeepsItsOwnWithoutOne(float z, string expected)
    {
        var (world, template) = PoolsAndBall();
        using var _ = world;

        var ball = Scoop(world, template, z);
        world.Runner.Run(1);

        Assert.Equal(expected, ball.Flavour);
        var body = ball.SceneObject.Transform.Find("Ice Cream")!.SceneObject.GetComponent<MeshRenderer>()!;
        // Same instance, not just same colour: the ball must use the shared flavour material from
        // the assets.
        Assert.Same(world.Assets.FlavourMaterial(expected), body.SharedMaterial);
        Assert.Equal(Palette.Flavour(expected), body.SharedMaterial!.Color);
    }

    [Fact]
    public void BallsFromOnePool_ShareOneMaterial_AndKeepTheirSprinkles()
    {
        var (world, template) = PoolsAndBall();
        using var _ = world;

        var first = Scoop(world, template, 4f);
        var second = Scoop(world, template, 6f);
        world.Runner.Run(1);

        Assert.Same(first.tinted[0].SharedMaterial, second.tinted[0].SharedMaterial);
        Assert.NotSame(first.tinted[0], second.tinted[0]);
        var sprinkles = first.SceneObject.Transform.Find("Sprinkles")!.SceneObject.GetComponent<MeshRenderer>()!;
        Assert.NotSame(first.tinted[0].SharedMaterial, sprinkles.SharedMaterial);
        // Tinting a clone must not reach back into the template, or later balls would start with
        // the wrong flavour.
        Assert.Equal("vanilla", template.GetComponent<BallFlavour>()!.Flavour);
    }
}
