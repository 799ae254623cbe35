using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Content;

/// <summary>The content's plain obstacles reach the scoop's body at every dip, so holding never slips under one.</summary>
public sealed class ObstacleReachTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.75f)]
    [InlineData(1f)]
    public void EveryObstacleTrigger_MeetsTheScoopBody_AtThisDip(float tilt)
    {
        using var engine = new GameEngine(new EngineOptions { Seed = 1 });
        GameContent.Load().Install(engine);
        var runner = new HeadlessRunner(engine, 1f / 60f);
        engine.Scenes.LoadScene(0);
        runner.Run(3);
        var scoop = engine.LiveObjects.Select(o => o.GetComponent<ScoopController>()).First(s => s is { IsActiveAndEnabled: true })!;
        var model = scoop.modelTransform!;
        var body = model.SceneObject.GetComponentInChildren<MeshCollider>()!;
        var obstacles = engine.LiveObjects.Where(o => o.CompareTag(ScoopController.ObstacleTag)).ToList();
        Assert.NotEmpty(obstacles);

        // The dipped pose as the scoop takes it over ice cream: the roll eased by the dip, the height between the two poses.
        var pose = Rotations.Slerp(scoop.onIceIdleTransform!.LocalRotation, Rotations.Euler(scoop.finalLocalRot), tilt);
        var height = Mathx.Lerp(scoop.onIceIdleTransform.Position.Y, scoop.scoopingTransform!.Position.Y, tilt);
        foreach (var obstacle in obstacles)
        {
            var trigger = obstacle.GetComponent<BoxCollider>()!;
            var centre = obstacle.Transform.TransformPoint(trigger.Center);
            var half = trigger.Size / 2f;
            var met = false;
            // Slide the scoop through the obstacle's lane, front to back.
            for (var dz = -1.5f; dz <= 1.5f && !met; dz += 0.05f)
            {
                model.LocalRotation = pose;
                model.Position = new Vector3(centre.X, height, centre.Z + dz);
                met = body.Vertices.Any(v => Inside(model.TransformPoint(v) - centre, half));
            }
            Assert.True(met, $"{obstacle.Name} at z {centre.Z} misses the scoop dipped {tilt}");
        }
    }

    private static bool Inside(Vector3 offset, Vector3 half) =>
        MathF.Abs(offset.X) <= half.X && MathF.Abs(offset.Y) <= half.Y && MathF.Abs(offset.Z) <= half.Z;
}
