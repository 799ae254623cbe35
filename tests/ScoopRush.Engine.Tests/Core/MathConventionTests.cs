/*
 * Pins down the conventions of the engine's maths helpers: the direction and order of Euler turns,
 * forward as +Z and up as +Y, clamped fractions, ties rounded to even, and damping that never
 * passes its target. The tests compare results with known values, turn them back into their input,
 * or check a rule at every step of a long run. Rotated vectors are compared within a tolerance, as
 * rotations by these angles are not exact in floating point.
 */
using System.Numerics;

namespace ScoopRush.Engine.Tests.Core;

public sealed class MathConventionTests
{
    /// <summary>
    /// The limit is on the distance between the two points, not on each component.
    /// </summary>
    private const float Tolerance = 1e-5f;

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The rows with two angles fix the order. For (90, 90, 0), the X turn takes (0, 0, 1) to (0,
    /// -1, 0) and the Y turn leaves it there; with Y first it would end at (1, 0, 0).
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(90f, 90f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]
    [InlineData(0f, 90f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(90f, 0f, 90f, 1f, 0f, 0f, 0f, 0f, 1f)]
    public void Euler_TurnsLeftHandedAboutZThenXThenY(
        float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez)
    {
        var turned = Vector3.Transform(new Vector3(vx, vy, vz), Rotations.Euler(x, y, z));

        AssertNear(new Vector3(ex, ey, ez), turned);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 5f, 180f)]
    [InlineData(45f, 270f, 0f)]
    public void ToEuler_GivesAnglesThatEulerTurnsBack(float x, float y, float z)
    {
        var rotation = Rotations.Euler(x, y, z);

        // Rotations are compared rather than angles, since different angles can mean the same
        // turn: 350 degrees may come back as -10.
        Assert.True(Rotations.Angle(rotation, Rotations.Euler(Rotations.ToEuler(rotation))) < 0.01f);
    }

    /// <summary>
    /// The last two directions are straight up and down, where world up is parallel to the
    /// direction and cannot settle the roll.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(1f, 2f, 3f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -5f, 0f)]
    public void LookRotation_PointsForwardAlongTheDirection_WithUpTowardsWorldUp(float x, float y, float z)
    {
        var direction = Vector3.Normalize(new Vector3(x, y, z));
        var rotation = Rotations.LookRotation(direction);

        AssertNear(direction, Vector3.Transform(Vector3.UnitZ, rotation));
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        Assert.True(MathF.Abs(Vector3.Dot(up, direction)) < Tolerance);
        // Away from the vertical, up must lean upwards and right must be level, so there is no
        // roll. Near it, only the right angle between up and forward is checked.
        if (MathF.Abs(direction.Y) < 0.99f)
        {
            Assert.True(up.Y > 0f);
            Assert.True(MathF.Abs(Vector3.Transform(Vector3.UnitX, rotation).Y) < Tolerance);
        }
    }

    [Fact]
    public void LookRotation_OfZero_IsIdentity() =>
        Assert.Equal(Quaternion.Identity, Rotations.LookRotation(Vector3.Zero));

    [Fact]
    public void TransformLookAt_TurnsForwardToThePoint()
    {
        var obj = new SceneObject();
        obj.Transform.Position = new Vector3(1f, 0f, 1f);

        // The point is (5, 0, 5), seen from (1, 0, 1): an offset of (4, 0, 4), so forward is (1,
        // 0, 1) scaled to length 1.
        obj.Transform.LookAt(new Vector3(1f, 0f, 5f) + new Vector3(4f, 0f, 0f));

        AssertNear(Vector3.Normalize(new Vector3(1f, 0f, 1f)), obj.Transform.Forward);
    }

    /// <summary>
    /// Two rows have a frame far longer than the smoothing time, such as 0.5 s against 0.05 s,
    /// where a single step could jump past the target.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0.3f, 1f / 60f)]
    [InlineData(0f, 10f, 0.05f, 0.5f)]
    [InlineData(10f, -3f, 0.01f, 1f)]
    [InlineData(5f, 5.001f, 2f, 0.02f)]
    public void SmoothDamp_ReachesTheTargetWithoutOvershooting(float start, float target, float smoothTime, float deltaTime)
    {
        var value = start;
        var velocity = 0f;
        // 1 for a target above the start, -1 for one below. The remaining distance may keep this
        // sign or become 0; the opposite sign means the target was passed.
        var side = MathF.Sign(target - start);
        for (var i = 0; i < 2_000; i++)
        {
            value = Mathx.SmoothDamp(value, target, ref velocity, smoothTime, deltaTime);
            Assert.True(MathF.Sign(target - value) != -side, $"step {i}: {value} passed {target}");
        }
        Assert.Equal(target, value, 3);
    }

    [Fact]
    public void SmoothDamp_WithAVelocityAwayFromTheTarget_StillNeverPassesIt()
    {
        var position = Vector3.Zero;
        // X starts by moving away from 1, Y heads for it at high speed and Z is at rest, so one
        // run covers all three cases.
        var velocity = new Vector3(-50f, 30f, 0f);
        for (var i = 0; i < 600; i++)
        {
            position = Vectors.SmoothDamp(position, Vector3.One, ref velocity, 0.2f, 1f / 60f);
            Assert.True(position.X <= 1f && position.Y <= 1f && position.Z <= 1f, $"step {i}: {position}");
        }
        AssertNear(Vector3.One, position);
    }

    /// <summary>
    /// Equal bounds would mean dividing by zero, so they give 0 whatever the value. Reversed bounds
    /// work: (2.5 - 10) / (0 - 10) = 0.75.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, 5f, 0f)]
    [InlineData(2f, 2f, 2f, 0f)]
    [InlineData(0f, 10f, 5f, 0.5f)]
    [InlineData(0f, 10f, 20f, 1f)]
    [InlineData(10f, 0f, 2.5f, 0.75f)]
    public void InverseLerp_IsClamped_AndZeroForEqualBounds(float a, float b, float value, float expected) =>
        Assert.Equal(expected, Mathx.InverseLerp(a, b, value));

    /// <summary>
    /// Both 1.5 and 2.5 become 2, where rounding ties away from zero would give 2 and 3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(1.5f, 2f)]
    [InlineData(2.5f, 2f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(-1.5f, -2f)]
    [InlineData(2.6f, 3f)]
    public void RoundHalfEven_SendsTiesToTheEvenNumber(float value, float expected) =>
        Assert.Equal(expected, Mathx.RoundHalfEven(value));

    [Fact]
    public void LerpAndSlerp_ClampTheFraction_UnclampedFormsDoNot()
    {
        Assert.Equal(10f, Mathx.Lerp(0f, 10f, 2f));
        Assert.Equal(20f, Mathx.LerpUnclamped(0f, 10f, 2f));
        var quarter = Rotations.Euler(0f, 90f, 0f);
        // The fraction 1.5 is held to 1, giving the quarter turn itself and not 135 degrees.
        Assert.True(Rotations.Angle(quarter, Rotations.Slerp(Quaternion.Identity, quarter, 1.5f)) < 0.01f);
        // A step of 5 stops at the target 3, and a step of 2 towards -3 gets only to -2.
        Assert.Equal(3f, Mathx.MoveTowards(0f, 3f, 5f));
        Assert.Equal(-2f, Mathx.MoveTowards(0f, -3f, 2f));
    }

    [Fact]
    public void InsideUnitSphere_StaysInside_AndTheSameSeedRepeats()
    {
        var a = new GameRandom(3);
        var b = new GameRandom(3);
        for (var i = 0; i < 1_000; i++)
        {
            // Both generators are asked once per round, which keeps their sequences in step.
            // Points on the surface itself are allowed.
            var point = a.InsideUnitSphere();
            Assert.True(point.LengthSquared() <= 1f);
            Assert.Equal(point, b.InsideUnitSphere());
        }
    }
}
