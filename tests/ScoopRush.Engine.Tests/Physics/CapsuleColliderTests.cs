using System.Numerics;

namespace ScoopRush.Engine.Tests.Physics;

/// <summary>A capsule at the origin, 4 long and 0.5 round, lying along the axis it is given.</summary>
public sealed class CapsuleColliderTests
{
    private const float Far = 10f;

    [Theory]
    [InlineData(CapsuleCollider.Axis.X)]
    [InlineData(CapsuleCollider.Axis.Y)]
    [InlineData(CapsuleCollider.Axis.Z)]
    public void Capsule_LiesAlongItsAxis_EndsAtHalfItsHeight_AndIsItsRadiusRound(CapsuleCollider.Axis direction)
    {
        using var scene = new PhysicsScene();
        var capsule = Capsule(scene, direction);
        var (along, across) = Axes(direction);
        scene.Engine.Step(PhysicsScene.Step);

        Assert.Equal(2f, DistanceToSurface(scene, along), 2);
        Assert.Equal(0.5f, DistanceToSurface(scene, across), 2);
        Assert.Equal(along * 2f + (Vector3.One - along) * 0.5f, capsule.Bounds.Extents, new Vector3Comparer(1e-4f));
    }

    [Theory]
    // height, radius, object scale: where the end and the side are met
    [InlineData(6f, 0.5f, 1f, 3f, 0.5f)]
    [InlineData(4f, 1f, 1f, 2f, 1f)]
    [InlineData(4f, 0.5f, 2f, 4f, 1f)]
    // A height below twice the radius leaves a ball of the radius.
    [InlineData(0.4f, 0.5f, 1f, 0.5f, 0.5f)]
    public void ChangedShapeOrScale_IsWhatTheNextRaysMeet(float height, float radius, float scale, float end, float side)
    {
        using var scene = new PhysicsScene();
        var capsule = Capsule(scene, CapsuleCollider.Axis.Z);
        scene.Engine.Step(PhysicsScene.Step);

        capsule.Height = height;
        capsule.Radius = radius;
        capsule.Transform.LocalScale = new Vector3(scale);
        scene.Engine.Step(PhysicsScene.Step);

        Assert.Equal(end, DistanceToSurface(scene, Vector3.UnitZ), 2);
        Assert.Equal(side, DistanceToSurface(scene, Vector3.UnitX), 2);
    }

    [Fact]
    public void NegativeSizes_AreRefused()
    {
        var capsule = new CapsuleCollider();
        Assert.Throws<ArgumentOutOfRangeException>(() => capsule.Radius = -0.1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => capsule.Height = -1f);
    }

    private static CapsuleCollider Capsule(PhysicsScene scene, CapsuleCollider.Axis direction) =>
        scene.Engine.CreateObject("capsule").AddComponent(new CapsuleCollider { Height = 4f, Radius = 0.5f, Direction = direction });

    private static (Vector3 Along, Vector3 Across) Axes(CapsuleCollider.Axis direction) => direction switch
    {
        CapsuleCollider.Axis.X => (Vector3.UnitX, Vector3.UnitY),
        CapsuleCollider.Axis.Y => (Vector3.UnitY, Vector3.UnitZ),
        _ => (Vector3.UnitZ, Vector3.UnitX),
    };

    /// <summary>How far from the origin a ray from outside, coming in along the direction, meets the capsule.</summary>
    private static float DistanceToSurface(PhysicsScene scene, Vector3 direction)
    {
        Assert.True(scene.Engine.Physics.Raycast(direction * Far, -direction, out var hit, Far * 2f), $"no hit coming in along {direction}");
        return Far - hit.Distance;
    }
}
