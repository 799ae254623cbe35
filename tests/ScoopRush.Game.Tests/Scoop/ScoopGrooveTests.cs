/*
 * Checks the life of the grooves that the balls cut in the ice cream, and of the scooping
 * particles. A set of grooves starts at full tilt with one groove per ball, gains a point per
 * frame, and ends on release or on reaching a platform. Ending a set clears currentTrails and
 * trailPositions at once, but the groove objects live on for 5 seconds, so tests take hold of them
 * before the set ends.
 */
using System.Numerics;
using ScoopRush.Engine;

using ScoopRush.Game.Tests.TestScenes;

namespace ScoopRush.Game.Tests.Scoop;

public sealed class ScoopGrooveTests
{
    /// <summary>
    /// 5 s / 0.02 s per frame; it holds only for the scene's default frame time.
    /// </summary>
    private const int FramesIn5Seconds = 250;

    [Fact]
    public void FullTilt_StartsOneGroovePerBall_AndPlaysTheScoopingParticles()
    {
        using var scene = new ScoopScene().HoldToFullTilt();
        scene.Run(ScoopScene.FramesPerBall);

        Assert.Equal(2, scene.Scoop.ballsCount);
        Assert.Equal(2, scene.Scoop.currentTrails!.Count);
        Assert.Equal(2, scene.Scoop.trailPositions.Count);
        Assert.True(scene.Particles.IsPlaying);
        // The groove object stays at the origin, which lets its spline nodes be plain world
        // positions.
        Assert.Equal(Vector3.Zero, scene.Scoop.currentTrails[1].Transform.Position);
    }

    [Fact]
    public void ReleasingAtFullTilt_EndsTheSetAndStopsTheParticlesAtOnce_AndTheGroovesGo5SecondsLater()
    {
        using var scene = new ScoopScene().HoldToFullTilt();
        scene.Run(ScoopScene.FramesPerBall);
        var grooves = scene.Scoop.currentTrails!.Select(t => t.SceneObject).ToArray();

        scene.Release();
        scene.Run(1);
        Assert.Null(scene.Scoop.currentTrails);
        Assert.Empty(scene.Scoop.trailPositions);
        Assert.False(scene.Particles.IsEmitting);
        // The delay runs from the frame that ended the set, so the grooves survive 249 more frames
        // and go on the 250th.
        scene.Run(FramesIn5Seconds - 1);
        Assert.All(grooves, g => Assert.True(g.IsAlive()));
        scene.Run(1);

        Assert.All(grooves, g => Assert.False(g.IsAlive()));
    }

    [Fact]
    public void PressingAgain_StartsAFreshSetWithOneNewGroovePerBall()
    {
        using var scene = new ScoopScene().HoldToFullTilt();
        // Leaves the second ball at 0.4, so the next press grows it further and no third ball adds
        // a groove.
        scene.Run(ScoopScene.FramesPerBall + 3);
        var first = scene.Scoop.currentTrails!.ToArray();
        scene.Release();
        scene.Run(6);

        scene.HoldToFullTilt();

        Assert.Equal(2, scene.Scoop.currentTrails!.Count);
        Assert.Empty(scene.Scoop.currentTrails.Intersect(first));
        Assert.All(scene.Scoop.trailPositions, points => Assert.Single(points));
        Assert.True(scene.Particles.IsPlaying);
    }

    [Fact]
    public void ReachingAPlatformAtFullTilt_EndsTheSet_ButLeavesTheParticlesPlaying()
    {
        // The root is at z = 1 at the start of the eleventh frame.
        using var scene = new ScoopScene().WithPlatform(0.95f, 100f).HoldToFullTilt();
        var groove = scene.Scoop.currentTrails![0].SceneObject;
        // At 0.1 units a frame, only frames 5 to 10 are at full tilt over ice cream, so the one
        // ball stops at 0.6. The pointer stays down throughout, which is why the particles play
        // on, unlike after a release.
        scene.Run(10);

        Assert.Null(scene.Scoop.currentTrails);
        Assert.True(scene.Particles.IsPlaying);
        Assert.Equal(1, scene.Scoop.ballsCount);
        scene.Run(FramesIn5Seconds);
        Assert.False(groove.IsAlive());
    }

    [Fact]
    public void AGroovesPoints_GrowOnePerFrame_AndSlideOnceTheyReachMaxPosCount()
    {
        using var scene = new ScoopScene(s => s.maxPosCount = 5).HoldToFullTilt();
        // The list is kept across frames, so the checks below rely on the controller changing it
        // in place. It holds one point already, and 4 frames fill it to 5.
        var points = scene.Scoop.trailPositions[0];
        scene.Run(4);
        Assert.Equal(5, points.Count);
        var second = points[1];

        scene.Run(1);

        Assert.Equal(5, points.Count);
        Assert.Equal(second, points[0]);
        Assert.Equal(scene.Scoop.balls[0].Transform.Position, points[^1]);
    }

    [Fact]
    public void ANewGroove_ShowsNothingOnItsFirstFrame_ThenSpansItsPointsOnceAFrame()
    {
        using var scene = new ScoopScene().HoldToFullTilt();
        var trail = scene.Scoop.currentTrails![0];
        // Read after the groove's first frame, when it has one point and no nodes. The mask is
        // compared with the same base, so both meshes must have been built equally often until
        // now.
        var builds = trail.trailMeshTiling!.BuildCount;
        Assert.Equal(0, trail.trailSpline!.NodeCount);

        scene.Run(3);

        var points = scene.Scoop.trailPositions[0];
        Assert.Equal(builds + 3, trail.trailMeshTiling.BuildCount);
        Assert.Equal(builds + 3, trail.maskMeshTiling!.BuildCount);
        Assert.Equal(points, trail.trailSpline.Nodes.Select(n => n.Position));
        Assert.Equal(points[0], trail.startCap!.Transform.Position);
        Assert.Equal(points[^1], trail.endCap!.Transform.Position);
        // The end cap faces back along the groove, from the newest point towards the one before
        // it.
        Assert.True(Vector3.Dot(trail.endCap.Transform.Forward, points[^2] - points[^1]) > 0f);
    }
}
