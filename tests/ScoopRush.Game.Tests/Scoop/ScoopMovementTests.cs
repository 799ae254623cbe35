/*
 * Checks how the scoop's root and model move: the root runs along z, while the model under it
 * slides sideways and changes height. Each test builds its own scene, drives it by pointer or by a
 * drag written straight into the steering, steps frames and compares positions. Several cases
 * repeat with other frame times, since the motion must depend on elapsed time and not on the
 * number of frames.
 */
using System.Numerics;

namespace ScoopRush.Game.Tests.Scoop;

public sealed class ScoopMovementTests
{
    private const float DragSeconds = 0.3f;
    private const float DragScreenWidths = 0.04f;

    /// <summary>0.04 screen widths at the default gain of 300 per 1/60 s frame.</summary>
    private const float DraggedX = 0.2f;

    public static TheoryData<float[]> FrameTimes => new()
    {
        { new[] { 1f / 30f } },
        { new[] { 1f / 60f } },
        { new[] { 1f / 144f } },
        { new[] { 1f / 20f, 1f / 90f } },
    };

    [Theory]
    [MemberData(nameof(FrameTimes))]
    public void TheSameDrag_SteersTheSameDistance_AtAnyFrameRate(float[] frameTimes)
    {
        using var scene = new ScoopScene();
        // The scene starts with steering off; this test needs it on to turn pointer movement into
        // a drag.
        scene.Steering.Enabled = true;
        var start = new Vector2(300f, 500f);
        var length = DragScreenWidths * scene.Engine.Screen.Width;
        scene.Runner.Pointer.Press(start);
        // The press gets a frame of its own, so the whole drag happens with the pointer already
        // down.
        scene.Engine.Step(frameTimes[0]);
        var time = 0f;
        // A few still frames after the drag, so the last movement is read whichever behaviour updates first.
        for (var frame = 1; time < DragSeconds + 0.05f; frame++)
        {
            var dt = frameTimes[frame % frameTimes.Length];
            time += dt;
            // The position comes from elapsed time and is capped at the full length, so a last
            // step past 0.3 s adds no travel and every frame rate drags exactly 0.04 widths.
            scene.Runner.Pointer.MoveTo(start + new Vector2(length * Math.Min(time / DragSeconds, 1f), 0f));
            scene.Engine.Step(dt);
        }

        Assert.Equal(DraggedX, scene.Model.LocalPosition.X, 1e-4f);
    }

    [Fact]
    public void ALongDrag_StopsTheModelAtTheClamp_AndNeverMovesTheRootSideways()
    {
        using var scene = new ScoopScene();
        scene.Drag(0.05f);

        scene.Run(20);
        Assert.Equal(1f, scene.Model.LocalPosition.X);
        scene.Drag(-0.05f);
        // The way back from 1 to -1 is twice as long as the first leg, hence twice the frames.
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
            // Linear between the two reference heights: a tilt of 0.5 gives 0.5 - 0.7 * 0.5 =
            // 0.15.
            var expected = ScoopScene.IceY + (ScoopScene.ScoopingY - ScoopScene.IceY) * scene.Scoop.tiltAmount;
            Assert.Equal(expected, scene.Model.Position.Y, 1e-5f);
        }
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void OverAPlatform_TheModelsHeightEasesToThePlatformPose_WithoutOvershoot(float frameTime)
    {
        using var scene = new ScoopScene(frameTime: frameTime).WithPlatform(-10f, 100f);
        var previous = scene.Model.Position.Y;

        while (scene.Engine.Time.Time < 1f)
        {
            scene.Run(1);
            var height = scene.Model.Position.Y;
            // The last height is the lower bound, so this rejects a dip as well as a rise above
            // the platform pose.
            Assert.InRange(height, previous, ScoopScene.SurfaceY);
            previous = height;
        }

        Assert.Equal(ScoopScene.SurfaceY, previous, 1e-2f);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
