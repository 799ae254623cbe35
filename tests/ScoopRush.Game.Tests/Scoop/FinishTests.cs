/*
 * Checks the finish sequence: the scoop goes to its place, throws one ball to each kid in turn,
 * and the level is won or lost. Tests gather balls in a ContactScene, then start the finish by a
 * direct contact or by driving over the line. FinishWatch steps the scene and infers throws and
 * arrivals from visible state, namely the throw point's rotation and the kids' animators. It takes
 * its zero time when it is constructed, so it has to be made right before the contact that starts
 * the finish.
 */
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Scoop;

public sealed class FinishTests
{
    /// <summary>Every delay of the finish is a whole number of these frames.</summary>
    private const float Frame = 0.01f;

    /// <summary>
    /// The first throw begins 1.5 s after the contact, later ones follow 0.75 s apart, and a ball
    /// flies for 0.75 s. The win comes with the last arrival: 2.25 + 0.75 = 3.0 for two kids, 3.75
    /// + 0.75 = 4.5 for four.
    /// </summary>
    [Theory]
    [InlineData(3, 2, new[] { 1.5, 2.25 }, 3.0)]
    [InlineData(4, 4, new[] { 1.5, 2.25, 3.0, 3.75 }, 4.5)]
    public void Finish_ThrowsTheTopBallsToTheKidsInTurn_AndIsWonWhenTheLastArrives(int balls, int kids, double[] throws, double win)
    {
        using var scene = new ContactScene(kids, frameTime: Frame);
        scene.GatherBalls(balls);
        // Copied before the finish starts, because thrown balls leave the scoop's own list.
        var stack = scene.Scoop.balls.ToArray();
        var watch = new FinishWatch(scene);
        // The contact is made by hand with a line far ahead, so the finish begins exactly at the
        // watch's zero time.
        scene.Scoop.HandleContact(scene.FinishLine(z: 50f));
        watch.RunUntilOutcome();

        Assert.Equal(throws, watch.Throws, new SecondsTolerance());
        Assert.Equal(win, watch.Outcome, 1e-4);
        Assert.Equal([true], scene.Outcomes);
        for (var j = 0; j < kids; j++)
        {
            // Balls go from the top down: with 3 balls and 2 kids, kid 0 gets index 2, kid 1 gets
            // index 1, and index 0 stays on the model.
            var ball = stack[balls - 1 - j];
            Assert.False(ball.ActiveSelf);
            Assert.Equal(scene.Rig.Mouths[j].Position, ball.Transform.Position, new Vector3Tolerance(1e-4f));
            Assert.Equal(throws[j] + 0.75, watch.Arrivals[j], 1e-4);
        }
        Assert.Equal(balls - kids, scene.Scoop.ballsCount);
        Assert.All(stack.Take(balls - kids), b => Assert.True(b.ActiveSelf && b.Transform.Parent == scene.Rig.Model));
        Assert.Equal(throws.Length, watch.PivotHomeAfterThrow);
    }

    [Fact]
    public void Finish_MovesTheScoopToItsPlace_SwitchesTheCameraTwice_AndEndsWithSpoonGoneAndConfetti()
    {
        using var scene = new ContactScene(kids: 1, frameTime: Frame);
        scene.GatherBalls(1);
        // One unit ahead of the root, so here the scoop meets the line by its own movement.
        var line = scene.FinishLine(z: scene.Rig.Root.Position.Z + 1f);
        scene.FramesUntil(() => scene.Scoop.stopMovement, maxFrames: 100);
        Assert.False(line.Enabled);
        // Half a second is enough to reach the place and make the first camera switch, yet it is
        // before the first throw at 1.5 s, so the kid's animator must still be off.
        scene.Runner.RunFor(0.5f);
        var place = scene.Scoop.finishMoveToTransform!;
        Assert.Equal(place.Position, scene.Rig.Root.Position, new Vector3Tolerance(1e-4f));
        Assert.Same(scene.Scoop.finalCameraOffsetData!.SceneObject, scene.Camera.target);
        Assert.False(scene.Rig.AnimatorOf(0).Enabled);
        scene.FramesUntil(() => scene.Outcomes.Count > 0);
        Assert.True(scene.Rig.AnimatorOf(0).Enabled);
        Assert.Same(scene.Scoop.finalCameraOffsetData2!.SceneObject, scene.Camera.target);
        Assert.True(scene.Scoop.finishParticles!.ActiveSelf);
        // The spoon is gone 0.3 s after the outcome; the extra frames also show that the win is
        // not raised twice.
        scene.Runner.RunFor(0.3f);
        Assert.Equal(Vector3.Zero, scene.Scoop.spoon!.Transform.LocalScale);
        Assert.Equal([true], scene.Outcomes);
    }

    /// <summary>
    /// Without balls the level is lost; without kids it is won and an error is logged. Both end at
    /// 1.5 s, the time of the first throw in the other test, and no ball is used up.
    /// </summary>
    [Theory]
    [InlineData(0, 2, false)]
    [InlineData(2, 0, true)]
    public void Finish_WithNothingToThrow_EndsTheLevelWhenTheFirstThrowWouldBegin(int balls, int kids, bool won)
    {
        using var scene = new ContactScene(kids, frameTime: Frame);
        if (balls > 0)
        {
            scene.GatherBalls(balls);
        }
        var watch = new FinishWatch(scene);
        scene.Scoop.HandleContact(scene.FinishLine(z: 50f));
        watch.RunUntilOutcome();
        Assert.Equal(1.5, watch.Outcome, 1e-4);
        Assert.Equal([won], scene.Outcomes);
        Assert.Equal(kids == 0, scene.Log.Errors.Any(e => e.Contains("no kids")));
        Assert.Equal(balls, scene.Scoop.ballsCount);
    }

    /// <summary>Steps the finish frame by frame and notes when throws begin, balls arrive and the outcome comes.</summary>
    private sealed class FinishWatch(ContactScene scene)
    {
        private readonly double _start = scene.Engine.Time.TimeAsDouble;

        public List<double> Throws { get; } = [];

        /// <summary>
        /// Seconds from the watch's start to each arrival, keyed by the kid's index in the rig's
        /// mouths.
        /// </summary>
        public Dictionary<int, double> Arrivals { get; } = [];

        public double Outcome { get; private set; } = double.NaN;

        /// <summary>How many throws had the spoon pivot back at its starting orientation 0.7 s after they began.</summary>
        public int PivotHomeAfterThrow { get; private set; }

        public void RunUntilOutcome()
        {
            // A throw is recognised by the throw point turning to a new aim, so kids in the same
            // direction would count as one throw.
            var aim = scene.Rig.ThrowPoint.Rotation;
            var home = scene.Rig.Pivot.Rotation;
            while (scene.Outcomes.Count == 0)
            {
                Assert.True(Now < 10.0, "the finish never ended");
                scene.Runner.Run(1);
                // A dot product of 0.99999 is a turn of about half a degree, which keeps rounding
                // noise from counting as a throw.
                if (Quaternion.Dot(aim, scene.Rig.ThrowPoint.Rotation) < 0.99999f)
                {
                    aim = scene.Rig.ThrowPoint.Rotation;
                    Throws.Add(Now);
                }
                CheckPivot(home);
                NoteArrivals();
            }
            Outcome = Now;
        }

        private double Now => scene.Engine.Time.TimeAsDouble - _start;

        /// <summary>
        /// Looks at every throw begun so far. With frames of 0.01 s the 1e-4 tolerance picks a
        /// single frame for each check: a throw begun at 1.5 is checked at 2.0, where the pivot
        /// must be swung by -90 degrees, and at 2.2, where it must be home. That is before the next
        /// throw at 2.25.
        /// </summary>
        private void CheckPivot(Quaternion home)
        {
            foreach (var begun in Throws)
            {
                var since = Now - begun;
                if (Math.Abs(since - 0.5) < 1e-4)
                {
                    // The rig's pivot starts unturned, so the swing is the pivot's whole world rotation.
                    Assert.InRange(Rotations.Angle(Rotations.AngleAxis(-90f, Vector3.UnitY), scene.Rig.Pivot.Rotation), 0f, 0.01f);
                }
                if (Math.Abs(since - 0.7) < 1e-4 && Rotations.Angle(home, scene.Rig.Pivot.Rotation) < 0.01f)
                {
                    PivotHomeAfterThrow++;
                }
            }
        }

        private void NoteArrivals()
        {
            for (var j = 0; j < scene.Rig.Mouths.Count; j++)
            {
                // A kid's animator is switched on when its ball arrives; the key check keeps the
                // first frame in which that is seen.
                if (!Arrivals.ContainsKey(j) && scene.Rig.AnimatorOf(j).Enabled)
                {
                    Arrivals[j] = Now;
                }
            }
        }
    }

    private sealed class SecondsTolerance : IEqualityComparer<double>
    {
        public bool Equals(double x, double y) => Math.Abs(x - y) < 1e-4;

        /// <summary>
        /// Values that are equal within the tolerance must not differ in hash, so all share one.
        /// </summary>
        public int GetHashCode(double obj) => 0;
    }
}
