/*
 * Checks where the scoop goes: the root runs forward along z while only the model under it moves
 * sideways and up or down. Tests write the drag straight into the switched-off steering source, so
 * it stays in force until they change it. Height follows one of two rules, set directly from the
 * tilt over ice cream and eased over time over a platform.
 */
using System.Numerics;

using ScoopRush.Game.Tests.TestScenes;

namespace ScoopRush.Game.Tests.Scoop;

public sealed class ScoopMovementTests
{
    [Fact]
    public void ADragOf0Point01At0Point02Seconds_MovesTheModel0Point06Sideways()
    {
        using var scene = new ScoopScene();
        scene.Drag(0.01f);

        scene.Run(1);

        Assert.Equal(0.06f, scene.Model.LocalPosition.X, 1e-5f);
    }

    [Fact]
    public void ALongDrag_StopsTheModelAtTheClamp_AndNeverMovesTheRootSideways()
    {
        using var scene = new ScoopScene();
        scene.Drag(0.05f);

        scene.Run(20);
        // Compared without a tolerance because the clamp yields exactly 1; the opposite drag then
        // starts from that limit.
        Assert.Equal(1f, scene.Model.LocalPosition.X);
        scene.Drag(-0.05f);
        scene.Run(40);

        Assert.Equal(-1f, scene.Model.LocalPosition.X);
        Assert.Equal(0f, scene.Root.Position.X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRoot_Advances5UnitsPerSecondAlongZ_WhateverTheGround(bool overPlatform)
    {
        using var scene = new ScoopScene();
        if (overPlatform)
        {
            scene.WithPlatform(-10f, 100f);
        }
        // Holding dips the scoop over ice cream but not over a platform, so the two cases also
        // show that tilt leaves the speed alone.
        scene.Hold();

        scene.Run(50);

        Assert.Equal(new Vector3(0f, 0f, 5f), scene.Root.Position, new Vector3Comparer(1e-4f));
        Assert.Equal(scene.Root.Position, scene.Scoop.prevPos);
    }

    [Fact]
    public void OverIceCream_TheModelsHeightFollowsTheTiltAtOnce()
    {
        using var scene = new ScoopScene();
        scene.Hold();

        for (var frame = 0; frame < 3; frame++)
        {
            scene.Run(1);
            // Uses the tilt after this frame's update: 0.2, 0.4 and 0.6 give heights 0.36, 0.22
            // and 0.08.
            var expected = ScoopScene.IceY + (ScoopScene.ScoopingY - ScoopScene.IceY) * scene.Scoop.tiltAmount;
            Assert.Equal(expected, scene.Model.Position.Y, 1e-5f);
        }
    }

    [Fact]
    public void OverAPlatform_TheModelsHeightEasesBy7TimesDtOfTheRemainingDistance()
    {
        using var scene = new ScoopScene().WithPlatform(-10f, 100f);
        var height = ScoopScene.IceY;

        for (var frame = 0; frame < 3; frame++)
        {
            scene.Run(1);
            // The factor is 7 * 0.02 = 0.14, so the height goes 0.5, 0.57, 0.6302 and nears 1
            // without reaching it in these frames.
            height += (ScoopScene.SurfaceY - height) * 7f * ScoopScene.Frame;
            Assert.Equal(height, scene.Model.Position.Y, 1e-5f);
        }
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors that count as equal within the tolerance must share a hash code, and a constant
        /// is a simple way to ensure it.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
